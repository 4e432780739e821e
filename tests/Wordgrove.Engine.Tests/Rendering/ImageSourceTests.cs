/*
 * Checks when an image source decodes its pixels and when it lets go of them. A counting source
 * stands in for a real picture, and each test sets Uploaded, requests pixels, then reads the
 * decode count and HoldsPixels.
 */
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Tests.Rendering;

public sealed class ImageSourceTests
{
    private sealed class CountingImage : ImageSource
    {
        /// <summary>
        /// A field rather than a property, because Interlocked.Increment takes it by reference.
        /// </summary>
        public int Decodes;

        public override int Width => 4;

        public override int Height => 4;

        public override string Name => "counting";

        public override PixelData LoadPixels()
        {
            Interlocked.Increment(ref Decodes);
            return new PixelData(Width, Height);
        }
    }

    [Fact]
    public async Task A_prefetch_skipped_while_a_texture_holds_the_pixels_decodes_once_the_texture_is_gone()
    {
        var image = new CountingImage { Uploaded = true };
        await image.Prefetch();
        Assert.Equal(0, image.Decodes);
        Assert.False(image.HoldsPixels);

        image.Uploaded = false;
        await image.Prefetch();
        Assert.Equal(1, image.Decodes);
        Assert.True(image.HoldsPixels);
        // Drops the decoded pixels that no renderer takes in this test.
        image.ForgetPixels();
    }

    [Fact]
    public async Task Decoding_again_for_a_smaller_texture_ignores_the_one_it_has()
    {
        var image = new CountingImage { Uploaded = true };
        await image.DecodeAgain();
        Assert.Equal(1, image.Decodes);
        Assert.True(image.HoldsPixels);
        // A second request while the pixels wait for the renderer decodes nothing more.
        await image.DecodeAgain();
        Assert.Equal(1, image.Decodes);
        // TakePixels hands the pixels to the caller, who must dispose them; the source then holds
        // none.
        image.TakePixels().Dispose();
        Assert.False(image.HoldsPixels);
    }
}
