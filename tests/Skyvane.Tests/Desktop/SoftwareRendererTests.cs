using Skyvane.Desktop;

namespace Skyvane.Tests.Desktop;

public sealed class SoftwareRendererTests
{
    // What glGetString(GL_RENDERER) says: Mesa's software renderers, and hardware ones whose drawing must not change.
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Only_the_software_renderers_are_drawn_for_as_such(string name, bool software) =>
        Assert.Equal(software, SoftwareRenderer.IsSoftware(name));
}
