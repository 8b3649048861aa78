/*
 * Draws the same scene twice, changing one material value before each draw, and compares the
 * middle pixel with the colour worked out by hand. The shader, its parameters and the material are
 * tied together only by strings, so the names must match exactly. The window opens first because
 * the renderer needs its GL context, and the using declarations dispose of the renderer before the
 * window.
 */
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Holdout.Engine.Rendering;
using Xunit;
using EngineColor = Holdout.Engine.Rendering.Color;
using Material = Holdout.Engine.Rendering.Material;
using Camera = Holdout.Engine.Rendering.Camera;

namespace Holdout.Desktop.Tests;

/// <summary>
/// The renderer in a real GL context: a shader registered by name with a colour parameter, a
/// material that names the shader and sets the colour by name, one frame drawn into a texture, and
/// the pixel read back.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class MaterialParameterWindowTest
{
    private const int Size = 64;

    /// <summary>
    /// No light or texture enters the result, so each channel is simply tint times strength.
    /// </summary>
    private const string TintShader = """
        #version 330
        uniform vec4 _Tint;
        uniform float _Strength;
        out vec4 finalColor;
        void main() { finalColor = vec4(_Tint.rgb * _Strength, 1.0); }
        """;

    [Fact]
    public void Values_set_on_a_material_by_name_reach_the_shaders_uniforms_of_that_name()
    {
        using ProbeWindow window = ProbeWindow.Open(Size, "material probe");
        var log = new Log { Output = null };
        var world = new World(new WorldOptions { Log = log });
        // The default tint is black, so a colour that failed to arrive would read as (0, 0, 0).
        world.Rendering.Shaders.Register(new ShaderProgram("tint", null, TintShader,
            ShaderParameter.Colour("_Tint", EngineColor.Black), ShaderParameter.Float("_Strength", 1f)) { Pass = ShaderPass.FullView });
        var material = new Material("probe", "tint");
        world.Scenes.Register(0, "Probe", w =>
        {
            w.CreateObject("Camera").AddComponent<Camera>();
            w.CreateObject("Quad").AddComponent<MeshRenderer>().SharedMaterials = new[] { material };
        });
        world.Scenes.OpenNow(0);
        world.Frame(0.016f);
        using var renderer = new Renderer(log);

        material.SetColor("_Tint", new EngineColor(0.2f, 0.8f, 0.4f));
        // Strength is still its default 1: 0.2, 0.8 and 0.4 times 255 give 51, 204 and 102.
        Assert.Equal((51, 204, 102), Centre(window.Draw(renderer, world, 1)));

        material.SetFloat("_Strength", 0.5f);
        // The tint set earlier must survive: half of it gives 25.5, rounded to 26, then 102 and
        // 51.
        Assert.Equal((26, 102, 51), Centre(window.Draw(renderer, world, 2)));
    }

    private static (int R, int G, int B) Centre(byte[] pixels)
    {
        // Four bytes a pixel: (32 * 64 + 32) * 4 = 8320.
        int at = (Size / 2 * Size + Size / 2) * 4;
        return (pixels[at], pixels[at + 1], pixels[at + 2]);
    }
}
