using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Raylib_cs;
using Xunit;

namespace Holdout.Desktop.Tests;

/// <summary>
/// The interface font on a real GL context: a size seen for the first time is rasterised off the
/// drawing thread, so that frame draws with a larger atlas that exists, and a later frame with the
/// size's own, uploaded once; asking for a ready size allocates nothing.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class FontAtlasWindowTest
{
    [Fact]
    public void A_new_text_size_draws_from_a_larger_atlas_until_its_own_is_made()
    {
        using ProbeWindow window = ProbeWindow.Open(64, "font atlas probe");
        var log = new Log { Output = null };
        using var atlas = new FontAtlas(log);
        Texture2D reference = atlas.TextureFor(500f);
        Texture2D first = atlas.TextureFor(40f);
        Assert.Equal(reference.Id, first.Id);

        Texture2D own = first;
        for (int tries = 0; tries < 400 && own.Id == reference.Id; tries++)
        {
            Thread.Sleep(5);
            own = atlas.TextureFor(40f);
        }
        Assert.NotEqual(reference.Id, own.Id);
        // The 48 px atlas: the reference's layout at 48/128 of its size, with a full mipmap chain.
        Assert.InRange(own.Width, reference.Width * 48 / 128 - 1, reference.Width * 48 / 128 + 1);
        Assert.True(own.Mipmaps > 1);
        Assert.Equal(own.Id, atlas.TextureFor(44f).Id);

        // Asked for every text drawn, so a ready size costs no allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) atlas.TextureFor(40f + i % 8);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.DoesNotContain(log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal));
    }
}
