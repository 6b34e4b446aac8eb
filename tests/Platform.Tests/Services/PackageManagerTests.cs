/*
 * Checks that `PackageManager` gives a launch intent only for installed apps: the one named in the
 * constructor, and others between `Install` and `Uninstall`. The installed platform services must
 * list the running game itself.
 */
namespace Platform.Tests.Services;

public sealed class PackageManagerTests
{
    [Fact]
    public void OnlyInstalledAppsHaveALaunchIntentAndAScriptedFailureThrows()
    {
        var packages = new PackageManager("com.snorvikarena.game");

        Assert.NotNull(packages.GetLaunchIntentForPackage("com.snorvikarena.game"));
        Assert.Null(packages.GetLaunchIntentForPackage("com.maker.other"));
        packages.Install("com.maker.other");
        Assert.NotNull(packages.GetLaunchIntentForPackage("com.maker.other"));
        packages.Uninstall("com.maker.other");
        Assert.Null(packages.GetLaunchIntentForPackage("com.maker.other"));

        // A set failure takes over the lookup: this app is no longer installed and would give
        // null, yet the call now throws with this text as its message.
        packages.Failure = "bridge gone";
        Assert.Equal("bridge gone", Assert.Throws<InvalidOperationException>(() => packages.GetLaunchIntentForPackage("com.maker.other")).Message);
    }

    [Fact]
    public void TheServicesKnowThisAppAsInstalled()
    {
        using var host = new HeadlessHost();
        var services = PlatformServices.For(host.Runtime);

        Assert.NotNull(services.Packages.GetLaunchIntentForPackage(host.Runtime.Device.Identifier));
    }
}
