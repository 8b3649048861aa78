using System.Numerics;
using Holdout.Engine.Core;
using Holdout.Engine.Input;
using Holdout.Engine.Rendering;

namespace Holdout.Engine.UI;

/// <summary>
/// The world's user interface. At the start of each frame it lays out what changed, brings the
/// canvases' geometry up to date and moves the pointer: the mouse from the input devices (in a
/// headset view the gaze, the centre of the view) with every press and release of its left button
/// since the last frame. At the end of the frame it lays out and rebuilds again, so the backend
/// draws a current picture. Nothing is rebuilt, batched or uploaded for a panel that did not change.
/// </summary>
public sealed class UISystem : IWorldSystem
{
    private static readonly SystemSlot[] OwnSlots = { new(FramePhase.FrameStart, SystemOrder.Default), new(FramePhase.FrameEnd, SystemOrder.Default) };
    private readonly Dictionary<UIFont, Material> textMaterials = new();
    private int structureVersion;
    private bool geometryDirty = true;
    private bool layoutDirty = true;
    private int screenWidth = -1;
    private int screenHeight = -1;
    private UIFont? defaultFont;

    /// <summary>The interface of a world; installed on first use.</summary>
    public static UISystem GetOrInstall(World world) => world.GetOrAddSystem(static () => new UISystem());

    /// <summary>
    /// What images and texts in the default font draw with unless they name their own material: the
    /// interface shader sampling the default font's atlas (shapes mark their vertices to ignore it),
    /// so a panel's shapes and texts batch into one draw.
    /// </summary>
    public Material DefaultMaterial { get; } = new("interface", Shaders.Interface) { RenderQueue = 3000 };

    /// <summary>The font texts use unless they name their own; the backend supplies it (none headless).</summary>
    public UIFont? DefaultFont
    {
        get => defaultFont;
        set
        {
            if (defaultFont == value) return;
            defaultFont = value;
            DefaultMaterial.SetTexture(Shaders.MainTexture, value?.Atlas);
            StructureChanged();
        }
    }

    /// <summary>The pointer the devices drive.</summary>
    public UIPointer Pointer { get; } = new();

    /// <summary>Whether the mouse (or gaze) drives <see cref="Pointer"/> each frame.</summary>
    public bool PointerFromDevices { get; set; } = true;

    /// <summary>How many times a canvas's geometry was rebuilt since the world began (a still interface adds none).</summary>
    public long Rebuilds { get; private set; }

    /// <summary>The material texts in a font draw with: the default material for the default font, else a copy sampling the font's atlas, one per font.</summary>
    public Material TextMaterialFor(UIFont font)
    {
        if (font == defaultFont) return DefaultMaterial;
        if (!textMaterials.TryGetValue(font, out Material? m))
        {
            m = DefaultMaterial.Copy("interface text " + font.Name);
            m.SetTexture(Shaders.MainTexture, font.Atlas);
            textMaterials.Add(font, m);
        }
        return m;
    }

    /// <summary>Runs at the frame start after input (<see cref="SystemOrder.Default"/>) and at the frame end after particles and audio.</summary>
    public IReadOnlyList<SystemSlot> Slots => OwnSlots;

    /// <summary>Lays out and rebuilds what changed; at the frame start it then moves the pointer from the devices, when it follows them.</summary>
    public void Step(World world, FramePhase phase)
    {
        Refresh(world);
        if (phase == FramePhase.FrameStart && PointerFromDevices) MovePointer(world);
    }

    /// <summary>Lays out and rebuilds what changed, now (hit tests call it so they see current geometry).</summary>
    public void Refresh(World world)
    {
        IReadOnlyList<Canvas> canvases = world.Rendering.Canvases;
        if (world.Screen.Width != screenWidth || world.Screen.Height != screenHeight)
        {
            screenWidth = world.Screen.Width;
            screenHeight = world.Screen.Height;
            layoutDirty = true;
        }
        if (layoutDirty)
        {
            layoutDirty = false;
            for (int i = 0; i < canvases.Count; i++) UILayout.Apply(canvases[i], world.Screen);
        }
        bool dirty = geometryDirty;
        geometryDirty = false;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Refresh(structureVersion, dirty)) Rebuilds++;
    }

    internal void StructureChanged()
    {
        structureVersion++;
        layoutDirty = true;
        geometryDirty = true;
    }

    internal void GeometryChanged() => geometryDirty = true;

    internal void LayoutChanged() => layoutDirty = true;

    private void MovePointer(World world)
    {
        IInputDevices devices = InputSystem.GetOrInstall(world).Devices;
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        Vector2 pixel = world.Xr.HeadsetViewActive ? screen / 2f : devices.MousePosition;
        Vector3 origin = Vector3.Zero, direction = Vector3.Zero; // without a camera no ray reaches a world panel
        if (world.Rendering.MainCamera is Camera camera) (origin, direction) = camera.ScreenPointToRay(pixel, screen);

        bool down = devices.IsMouseButtonDown(MouseButtonId.LeftButton);
        int presses = devices.GetPressCount(MouseButtonId.LeftButton);
        int releases = devices.GetReleaseCount(MouseButtonId.LeftButton);
        // Devices that only report the button's state still give its edges; a press already
        // counted (the pointer holds) is not taken again from the state.
        if (presses == 0 && releases == 0)
        {
            if (down && !Pointer.Held) presses = 1;
            else if (!down && Pointer.Held) releases = 1;
        }
        Pointer.Update(world, pixel, origin, direction, presses, releases);
    }
}
