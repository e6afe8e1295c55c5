/*
 * Checks BuildPlatform's lookup by name, which is case-sensitive: TryParse answers false for an
 * unknown name, where Parse throws.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class BuildPlatformTests
{
    [Theory]
    [InlineData("mobile", true)]
    [InlineData("portal", true)]
    [InlineData("webgl", true)]
    [InlineData("ios", true)]
    [InlineData("Mobile", false)]
    [InlineData("", false)]
    [InlineData("android", false)]
    public void A_platform_is_known_by_its_exact_name_and_carries_it_back(string name, bool known)
    {
        Assert.Equal(known, BuildPlatform.TryParse(name, out var platform));
        // After a failed try the platform is "mobile", so only the returned bool tells "android"
        // from a real "mobile".
        Assert.Equal(known ? name : "mobile", platform.Name);
        if (!known)
        {
            Assert.Throws<ArgumentException>(() => BuildPlatform.Parse(name));
        }
    }
}
