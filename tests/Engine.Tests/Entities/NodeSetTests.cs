/*
 * Tests the data-flow graph in NodeSet using one small node type that adds one to its input. Nodes
 * are created and reached through handles, wired with Connect, given values with SetData or
 * SendMessage, and evaluated by Update, after which GetOutput reads the results. The tests cover
 * evaluation order, stale handles, refused cycles and how far a failure spreads.
 */
using Holdout.Engine.Core;
using Holdout.Engine.Entities.Graphs;
using Xunit;

namespace Holdout.Engine.Tests.Entities;

public class NodeSetTests
{
    /// <summary>Outputs its input plus one and notes its evaluation; throws when told to.</summary>
    private sealed class AddOne : Node
    {
        private readonly DataInput<int> input = new();
        private readonly DataOutput<int> output = new();
        public List<string>? Journal;
        public string Label = "";
        public bool Fail;

        /// <summary>
        /// Ports are static and shared by all AddOne nodes; the delegate picks the field of the
        /// particular node that a handle resolves to.
        /// </summary>
        public static readonly InputPort<AddOne, int> In = new("In", static n => n.input);
        public static readonly OutputPort<AddOne, int> Out = new("Out", static n => n.output);
        public static readonly MessagePort<AddOne, string> Rename = new("Rename", static (n, s) => n.Label = s);

        protected internal override void Evaluate(NodeSet set)
        {
            // Noted before the possible throw, so a failing node still appears in the journal
            // while its output is left unwritten.
            Journal?.Add(Label);
            if (Fail) throw new InvalidOperationException("boom");
            output.Value = input.Value + 1;
        }
    }

    private static NodeSet NewSet() => new(new Log { Output = null });

    [Fact]
    public void Nodes_evaluate_after_the_nodes_that_feed_them_and_inputs_fall_back_to_data_when_the_feed_goes()
    {
        NodeSet set = NewSet();
        var journal = new List<string>();
        // Created against the direction of the data flow, so creation order cannot produce the
        // expected journal.
        NodeHandle<AddOne> last = set.Create<AddOne>(), middle = set.Create<AddOne>(), first = set.Create<AddOne>();
        set.SendMessage(last, AddOne.Rename, "last");
        set.SendMessage(middle, AddOne.Rename, "middle");
        set.SendMessage(first, AddOne.Rename, "first");
        foreach (var h in new[] { last, middle, first }) set.Resolve(h).Journal = journal;
        set.Connect(middle, AddOne.Out, last, AddOne.In);
        set.Connect(first, AddOne.Out, middle, AddOne.In);
        set.SetData(first, AddOne.In, 10);
        // This input is fed by a connection, so the 100 is kept but has no effect until that
        // connection goes.
        set.SetData(last, AddOne.In, 100);

        set.Update(0.1f);
        Assert.Equal(new[] { "first", "middle", "last" }, journal);
        // 10 passes through three nodes, each adding one; the 100 set on the last node is ignored.
        Assert.Equal(13, set.GetOutput(last, AddOne.Out));

        set.Destroy(middle);
        set.Update(0.1f);
        // Destroying middle also drops its connection to last, which falls back to its stored 100
        // and adds one.
        Assert.Equal(101, set.GetOutput(last, AddOne.Out));
        Assert.Equal(2, set.NodeCount);
    }

    [Fact]
    public void A_handle_is_refused_once_its_node_is_destroyed_even_after_the_slot_is_reused()
    {
        NodeSet set = NewSet();
        NodeHandle<AddOne> old = set.Create<AddOne>();
        set.Destroy(old);
        NodeHandle<AddOne> fresh = set.Create<AddOne>();

        // The slot is reused with the same index, so the handle must carry something more for
        // Exists to tell the two apart.
        Assert.Equal(old.Index, fresh.Index);
        Assert.False(set.Exists(old));
        Assert.True(set.Exists(fresh));
        Assert.Throws<ArgumentException>(() => set.SetData(old, AddOne.In, 1));
        Assert.Throws<ArgumentException>(() => set.Destroy(old));
        // A default handle was never given out by Create and is refused just like a stale one.
        Assert.Throws<ArgumentException>(() => set.Resolve(default(NodeHandle<AddOne>)));
    }

    [Fact]
    public void A_connection_that_closes_a_cycle_is_refused()
    {
        NodeSet set = NewSet();
        NodeHandle<AddOne> a = set.Create<AddOne>(), b = set.Create<AddOne>();
        set.Connect(a, AddOne.Out, b, AddOne.In);
        Assert.Throws<ArgumentException>(() => set.Connect(b, AddOne.Out, a, AddOne.In));
        // A node feeding itself is the shortest cycle and is refused too.
        Assert.Throws<ArgumentException>(() => set.Connect(a, AddOne.Out, a, AddOne.In));
    }

    [Theory]
    [InlineData(true, 2, "a1 a2 b2")]     // each island on its own: the failure stops only its island
    [InlineData(false, 1, "a1")]           // one unit: the failure ends the update
    public void A_failing_node_stops_its_island_or_the_whole_set(bool islands, int islandCount, string evaluated)
    {
        NodeSet set = NewSet();
        set.EvaluateIslandsIndependently = islands;
        var journal = new List<string>();
        NodeHandle<AddOne> a1 = set.Create<AddOne>(), b1 = set.Create<AddOne>(), a2 = set.Create<AddOne>(), b2 = set.Create<AddOne>();
        foreach (var (h, label) in new[] { (a1, "a1"), (b1, "b1"), (a2, "a2"), (b2, "b2") })
        {
            set.Resolve(h).Journal = journal;
            set.SendMessage(h, AddOne.Rename, label);
        }
        set.Connect(a1, AddOne.Out, b1, AddOne.In);
        set.Connect(a2, AddOne.Out, b2, AddOne.In);
        // The islands are a1 with b1 and a2 with b2. b1 depends on the failing node and never
        // runs; a2 and b2 run only when islands are independent.
        set.Resolve(a1).Fail = true;

        // The exception thrown in Evaluate must not escape from here in either mode.
        set.Update(0.1f);

        // With independent islands off, the two unconnected pairs count as one island.
        Assert.Equal(islandCount, set.IslandCount);
        Assert.Equal(evaluated.Split(' '), journal);
    }
}
