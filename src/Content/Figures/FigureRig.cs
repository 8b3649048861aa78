/*
 * Builds a tree of seven box-mesh parts under a root object: the hips carry the torso and legs,
 * and the torso carries the head and arms. Build places the root, adds the parts through Part,
 * lists their transforms for the rig and hands the clip to one of two playing components. Each
 * mesh is made when first needed and kept in a static field, so later figures reuse it.
 */
using System.Numerics;
using Holdout.Content.Meshes;
using Holdout.Engine.Animation;
using Holdout.Engine.Core;
using Holdout.Engine.Entities.Animation;
using Holdout.Engine.Entities.Conversion;
using Holdout.Engine.Rendering;
using Project.ECS.Animation;
using PlayClipAuthoring = MyFirstAnimationClip.MyFirstAnimationClip;

namespace Holdout.Content.Figures;

/// <summary>
/// A figure of box parts (hips, torso, head, arms, legs) marked for conversion into an animated
/// entity: its rig names the parts, its clip authoring names the looping clip, and its parts'
/// renderers show the pose the entity's graph writes back to them.
/// </summary>
public static class FigureRig
{
    /// <summary>
    /// The part objects and the tracks in FigureClips both take their names from these constants,
    /// which keeps the two matched.
    /// </summary>
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmLeft = "Arm L";
    public const string ArmRight = "Arm R";
    public const string LegLeft = "Leg L";
    public const string LegRight = "Leg R";

    /// <summary>
    /// Local to the root. Legs start 0.04 lower and boots reach 0.89 below that: 0.92 - 0.04 - 0.89
    /// = -0.01, so the soles end about 1 cm under the root's origin.
    /// </summary>
    public static readonly Vector3 HipsRest = new(0, 0.92f, 0);

    /// <summary>
    /// Local to the hips. The clips key the torso's position as this value plus small offsets, so a
    /// change here moves the built pose and the animated one together.
    /// </summary>
    public static readonly Vector3 TorsoRest = new(0, 0.08f, 0);

    private static readonly Color Uniform = Palette.Olive;
    private static readonly Color Vest = Color.FromBytes(64, 72, 52);
    private static readonly Color Skin = Color.FromBytes(214, 170, 132);
    private static readonly Color Boots = Color.FromBytes(40, 36, 32);
    private static readonly Color Visor = Color.FromBytes(40, 60, 80);

    /// <summary>
    /// Shared between figures, so altering one of these meshes in place would show on each figure
    /// that draws it.
    /// </summary>
    private static Mesh? hipsMesh, torsoMesh, headMesh, armMesh, rifleArmMesh, legMesh;

    /// <summary>Builds a figure standing at a place, turned by a yaw in degrees, playing a clip through one of the graph systems.</summary>
    public static SceneObject Build(World world, string name, Vector3 position, float yaw, AnimationClip clip, FigureGraph graph, Transform? parent = null)
    {
        SceneObject root = world.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Euler.ToRotation(0, yaw, 0);
        root.AddComponent<ConvertToEntity>();

        Transform hips = Part(world, Hips, root.Transform, HipsRest, hipsMesh ??= HipsMesh());
        Transform torso = Part(world, Torso, hips, TorsoRest, torsoMesh ??= TorsoMesh());
        Transform head = Part(world, Head, torso, new Vector3(0, 0.6f, 0), headMesh ??= HeadMesh());
        // The graph decides the rifle, not the clip: ShooterIdle played through PlayClip gives a
        // figure with a bare right arm.
        bool rifle = graph == FigureGraph.Shooter;
        Transform armLeft = Part(world, ArmLeft, torso, new Vector3(-0.28f, 0.5f, 0), armMesh ??= ArmMesh(withRifle: false));
        Transform armRight = Part(world, ArmRight, torso, new Vector3(0.28f, 0.5f, 0), rifle ? rifleArmMesh ??= ArmMesh(withRifle: true) : armMesh ??= ArmMesh(withRifle: false));
        Transform legLeft = Part(world, LegLeft, hips, new Vector3(-0.11f, -0.04f, 0), legMesh ??= LegMesh());
        // The left leg's line has already filled legMesh; building this leg first would pass null
        // for the first figure.
        Transform legRight = Part(world, LegRight, hips, new Vector3(0.11f, -0.04f, 0), legMesh);

        root.AddComponent<RigAuthoring>().Parts = new[] { hips, torso, head, armLeft, armRight, legLeft, legRight };
        if (graph == FigureGraph.Shooter) root.AddComponent<AnimatorShooter>().Idle = clip;
        else root.AddComponent<PlayClipAuthoring>().Clip = clip;
        return root;
    }

    /// <summary>
    /// The local position is the joint: the meshes are modelled around their own origin, so
    /// rotating a part swings it about that point.
    /// </summary>
    private static Transform Part(World world, string name, Transform parent, Vector3 localPosition, Mesh mesh)
    {
        SceneObject part = world.CreateObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.AddMeshRenderer(mesh);
        return part.Transform;
    }

    private static Mesh HipsMesh() => new MeshBuilder().Box(new Vector3(0, 0, 0), new Vector3(0.36f, 0.2f, 0.22f), Uniform).Build("figure hips");

    /// <summary>
    /// The vest is slightly wider and deeper than the body box (0.46 against 0.44 wide), so its
    /// faces stand outside the body's instead of coinciding with them.
    /// </summary>
    private static Mesh TorsoMesh() => new MeshBuilder()
        .Box(new Vector3(0, 0.3f, 0), new Vector3(0.44f, 0.5f, 0.24f), Uniform)
        .Box(new Vector3(0, 0.32f, 0.01f), new Vector3(0.46f, 0.36f, 0.27f), Vest)
        .Box(new Vector3(0, 0.54f, 0), new Vector3(0.12f, 0.08f, 0.12f), Skin)
        .Build("figure torso");

    private static Mesh HeadMesh() => new MeshBuilder()
        .Box(new Vector3(0, 0.13f, 0), new Vector3(0.24f, 0.26f, 0.25f), Skin)
        .Box(new Vector3(0, 0.25f, -0.01f), new Vector3(0.28f, 0.09f, 0.29f), Vest)
        .Box(new Vector3(0, 0.15f, 0.12f), new Vector3(0.2f, 0.06f, 0.03f), Visor)
        .Build("figure head");

    /// <summary>
    /// The origin is the shoulder: the sleeve runs from 0 down to -0.56 and the hand sits below it.
    /// The rifle is part of the same mesh, so it turns with the arm and needs no part or track of
    /// its own.
    /// </summary>
    private static Mesh ArmMesh(bool withRifle)
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0, -0.28f, 0), new Vector3(0.12f, 0.56f, 0.13f), Uniform)
            .Box(new Vector3(0, -0.6f, 0), new Vector3(0.1f, 0.1f, 0.1f), Skin);
        if (withRifle)
            b.Box(new Vector3(0, -0.64f, 0.16f), new Vector3(0.06f, 0.1f, 0.62f), Palette.Gunmetal)
             .Box(new Vector3(0, -0.72f, 0.06f), new Vector3(0.05f, 0.14f, 0.06f), Palette.Gunmetal);
        return b.Build(withRifle ? "figure rifle arm" : "figure arm");
    }

    private static Mesh LegMesh() => new MeshBuilder()
        .Box(new Vector3(0, -0.42f, 0), new Vector3(0.15f, 0.84f, 0.16f), Uniform)
        .Box(new Vector3(0, -0.84f, 0.04f), new Vector3(0.16f, 0.1f, 0.26f), Boots)
        .Build("figure leg");
}
