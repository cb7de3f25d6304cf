/*
 * Checks that GlRenderer.IsSoftware judges by the renderer name: LLVM alone must not count, since
 * a GPU's name can hold it as well as llvmpipe's, and an empty or null name is not taken for
 * software.
 */
using Kelo.Engine.Raylib.Rendering;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Rendering;

public sealed class GlRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa DRI Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.7)", false)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_rasterisers_are_told_apart_from_gpus(string? renderer, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
}
