/*
 * Runs the arena for 13 seconds and prints its log, event names and current ad; only an exception
 * fails it.
 */
namespace Game.Tests.Ads;

public sealed class AdKitSmokeTests
{
    [Fact]
    public void Dump()
    {
        using var kit = new AdKitHost();
        kit.StepSeconds(13f);
        foreach (var e in kit.Runtime.Log.Captured) Console.WriteLine(e.Level + " " + e.Message);
        foreach (var n in kit.EventNames) Console.WriteLine("EV " + n);
        Console.WriteLine("SHOWING " + kit.Showing);
    }
}
