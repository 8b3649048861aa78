using Holdout.Engine.Core;

namespace Holdout.Engine.Entities.Graphs;

/// <summary>
/// A set of nodes wired output-to-input, evaluated on <see cref="Update"/>: every node once, each
/// after the nodes feeding it. Creating, destroying, connecting, setting data and sending messages
/// take effect at once. The evaluation order is worked out again only when the wiring changes.
/// With <see cref="EvaluateIslandsIndependently"/>, groups of nodes with no links between them
/// (islands) are evaluated one after another, each on its own: a node that throws stops only the
/// rest of its island, with a log line. Otherwise the whole set is one unit and a throw ends the update.
/// </summary>
public sealed class NodeSet
{
    private readonly List<Node?> nodes = new();
    private readonly List<int> versions = new();
    private readonly Stack<int> freeSlots = new();
    private readonly Log log;
    private bool islands;
    private bool orderChanged;

    // Evaluation order: node slots, island by island; islandEnds[k] is one past island k's last entry.
    private int[] order = Array.Empty<int>();
    private Node[] orderedNodes = Array.Empty<Node>();
    private int[] islandEnds = Array.Empty<int>();
    private int islandCount;
    private int[] scratchDegree = Array.Empty<int>();
    private int[] scratchIsland = Array.Empty<int>();
    private int[] scratchQueue = Array.Empty<int>();

    /// <param name="log">Receives a line for each node that fails during an update.</param>
    /// <param name="entities">The store entity-component nodes write to; null for a set without entities.</param>
    public NodeSet(Log log, EntityManager? entities = null)
    {
        this.log = log;
        Entities = entities;
    }

    /// <summary>The entity store that entity-component nodes read and write; null for a set without one.</summary>
    public EntityManager? Entities { get; }

    /// <summary>The delta time of the update being evaluated.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Live nodes.</summary>
    public int NodeCount { get; private set; }

    /// <summary>Islands in the current order (after the last update).</summary>
    public int IslandCount => islandCount;

    /// <summary>Whether a node that throws skips only the rest of its island instead of the rest of the update (logged either way); takes effect at the next update.</summary>
    public bool EvaluateIslandsIndependently
    {
        get => islands;
        set
        {
            if (islands == value) return;
            islands = value;
            orderChanged = true;
        }
    }

    // ---- nodes

    /// <summary>Creates a node of kind <typeparamref name="TNode"/>, with no links; it is evaluated from the next update.</summary>
    public NodeHandle<TNode> Create<TNode>() where TNode : Node, new()
    {
        var node = new TNode();
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
            nodes[slot] = node;
        }
        else
        {
            slot = nodes.Count;
            nodes.Add(node);
            versions.Add(1);
        }
        node.Slot = slot;
        NodeCount++;
        orderChanged = true;
        return new NodeHandle<TNode>(slot, versions[slot]);
    }

    /// <summary>Whether the handle names a live node of this kind in this set.</summary>
    public bool Exists<TNode>(NodeHandle<TNode> handle) where TNode : Node
        => handle.Index >= 0 && handle.Index < nodes.Count && versions[handle.Index] == handle.Version && nodes[handle.Index] is TNode;

    /// <summary>Destroys a node with its links; inputs it fed fall back to their own data. The handle stops being valid.</summary>
    public void Destroy<TNode>(NodeHandle<TNode> handle) where TNode : Node
    {
        TNode node = Resolve(handle);
        for (int i = node.Links.Count - 1; i >= 0; i--) Unlink(node.Links[i]);
        nodes[handle.Index] = null;
        versions[handle.Index]++;
        freeSlots.Push(handle.Index);
        NodeCount--;
        orderChanged = true;
        node.OnDestroy();
    }

    /// <summary>The node behind a handle, for the node kinds' own set-up; refuses a destroyed or foreign handle.</summary>
    public TNode Resolve<TNode>(NodeHandle<TNode> handle) where TNode : Node
    {
        if (!Exists(handle)) throw new ArgumentException($"{handle} does not name a live node of this set");
        return (TNode)nodes[handle.Index]!;
    }

    // ---- wiring and data

    /// <summary>
    /// Feeds an input from an output. An input takes one connection; connecting it again replaces
    /// the old one. A connection that would close a cycle is refused.
    /// </summary>
    public void Connect<TSource, TTarget, T>(NodeHandle<TSource> source, OutputPort<TSource, T> output, NodeHandle<TTarget> target, InputPort<TTarget, T> input)
        where TSource : Node where TTarget : Node
    {
        TSource from = Resolve(source);
        TTarget to = Resolve(target);
        if (Reaches(to, from.Slot)) throw new ArgumentException($"connecting {source} to {target} would close a cycle");
        DataInput<T> slot = input.On(to);
        for (int i = to.Links.Count - 1; i >= 0; i--)
            if (ReferenceEquals(to.Links[i].Input, slot)) Unlink(to.Links[i]);
        slot.Connect(output.On(from));
        var link = new NodeLink(from.Slot, to.Slot, slot);
        from.Links.Add(link);
        to.Links.Add(link);
        orderChanged = true;
    }

    /// <summary>Sets the data an input uses while nothing is connected to it.</summary>
    public void SetData<TNode, T>(NodeHandle<TNode> node, InputPort<TNode, T> input, T value) where TNode : Node
        => input.On(Resolve(node)).Data = value;

    /// <summary>Delivers a message to a node's message port; the node handles it before this returns.</summary>
    public void SendMessage<TNode, T>(NodeHandle<TNode> node, MessagePort<TNode, T> port, T message) where TNode : Node
        => port.Deliver(Resolve(node), message);

    /// <summary>The value an output holds after the last update.</summary>
    public T GetOutput<TNode, T>(NodeHandle<TNode> node, OutputPort<TNode, T> output) where TNode : Node
        => output.On(Resolve(node)).Value;

    // ---- evaluation

    /// <summary>Evaluates every node once, in order, with this delta time.</summary>
    public void Update(float deltaTime)
    {
        DeltaTime = deltaTime;
        if (orderChanged) BuildOrder();
        int start = 0;
        for (int k = 0; k < islandCount; k++)
        {
            int end = islandEnds[k];
            try
            {
                for (int i = start; i < end; i++) orderedNodes[i].Evaluate(this);
            }
            catch (Exception e)
            {
                log.Error($"node set: a node failed and the rest of its {(islands ? "island" : "set")} was skipped this update: {e.GetType().Name}: {e.Message}");
            }
            start = end;
        }
    }

    private void Unlink(NodeLink link)
    {
        link.Input.Disconnect();
        nodes[link.Source]!.Links.Remove(link);
        nodes[link.Target]!.Links.Remove(link);
        orderChanged = true;
    }

    /// <summary>True when <paramref name="slot"/> is <paramref name="from"/> or is fed, through any path, by it.</summary>
    private bool Reaches(Node from, int slot)
    {
        if (from.Slot == slot) return true;
        foreach (NodeLink l in from.Links)
            if (l.Source == from.Slot && Reaches(nodes[l.Target]!, slot)) return true;
        return false;
    }

    private void BuildOrder()
    {
        orderChanged = false;
        int n = nodes.Count;
        if (order.Length < Math.Max(n, 1))
        {
            int size = Math.Max(Math.Max(n, 1), order.Length * 2);
            order = new int[size];
            orderedNodes = new Node[size];
            islandEnds = new int[size];
            scratchDegree = new int[size];
            scratchIsland = new int[size];
            scratchQueue = new int[size];
        }
        for (int s = 0; s < n; s++)
        {
            scratchIsland[s] = -1;
            scratchDegree[s] = 0;
            Node? node = nodes[s];
            if (node is null) continue;
            foreach (NodeLink l in node.Links)
                if (l.Target == s) scratchDegree[s]++;
        }

        int written = 0;
        islandCount = 0;
        for (int s = 0; s < n; s++)
        {
            if (nodes[s] is null || scratchIsland[s] >= 0) continue;
            // Gather the island (links in either direction), then order it by its links.
            int members = 0;
            scratchQueue[members++] = s;
            scratchIsland[s] = islandCount;
            for (int q = 0; q < members; q++)
                foreach (NodeLink l in nodes[scratchQueue[q]]!.Links)
                {
                    int other = l.Source == scratchQueue[q] ? l.Target : l.Source;
                    if (scratchIsland[other] >= 0) continue;
                    scratchIsland[other] = islandCount;
                    scratchQueue[members++] = other;
                }
            int head = written;
            for (int q = 0; q < members; q++)
                if (scratchDegree[scratchQueue[q]] == 0) order[written++] = scratchQueue[q];
            for (; head < written; head++)
                foreach (NodeLink l in nodes[order[head]]!.Links)
                    if (l.Source == order[head] && --scratchDegree[l.Target] == 0) order[written++] = l.Target;
            if (islands) islandEnds[islandCount++] = written;
        }
        if (!islands) islandEnds[islandCount++] = written;
        for (int i = 0; i < written; i++) orderedNodes[i] = nodes[order[i]]!;
        // Drop references to destroyed nodes past the end.
        Array.Clear(orderedNodes, written, orderedNodes.Length - written);
    }
}
