/*
 * Runs the arena for one second as a broad check that its bases, money readout and a Snorvik label
 * exist and that nothing was logged as an error.
 */
namespace Game.Tests.Scenes;

public sealed class ArenaSmokeTests
{
    [Fact]
    public void TheArenaStartsWithBasesSnorviksAndAHudAndLogsNoErrors()
    {
        using var arena = new ArenaHost();
        arena.StepSeconds(1f);
        Assert.NotNull(BaseManager.instance);
        Assert.Equal(ArenaLayout.PlayerBaseCount, BaseManager.instance!.bases.Count);
        Assert.Equal("$0", arena.TextOf("Money"));
        Assert.StartsWith("Pebblo\n<size=90%><color=#B2B2B2>Common</color></size>", arena.Snorvik("Snorvik_Pebblo").infoText!.Text);
        Assert.DoesNotContain(arena.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }
}
