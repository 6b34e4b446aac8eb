/*
 * Checks ClaimTime with fixed dates and no host: which stored claim time a cooldown counts from,
 * and when the next claim is due.
 */
namespace Game.Tests.Scripts.Reward;

public sealed class ClaimTimeTests
{
    private static readonly DateTime Now = new(2027, 1, 1, 12, 0, 0);

    /// <summary>
    /// DateTime.MinValue as the result means never claimed. With 24 hours, 30 December 9999 still
    /// has room for a next claim and, being in the future, becomes Now; 31 December has none and
    /// becomes MinValue.
    /// </summary>
    public static TheoryData<DateTime, int, DateTime> Cases => new()
    {
        // The stored claim, the cooldown in hours, and the claim time the wait counts from.
        { Now.AddHours(-3), 24, Now.AddHours(-3) },
        { Now, 24, Now },
        { Now.AddDays(365), 24, Now },
        { DateTime.MinValue, 24, DateTime.MinValue },
        { DateTime.MaxValue, 24, DateTime.MinValue },
        { new DateTime(9999, 12, 31), 24, DateTime.MinValue },
        { new DateTime(9999, 12, 30), 24, Now },
        { Now, int.MaxValue, DateTime.MinValue },
        { Now, int.MinValue, DateTime.MinValue },
        { Now.AddHours(-1), -2, Now.AddHours(-1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWaitCountsFromAUsableClaimTimeNeverLaterThanNow(DateTime claimed, int cooldownHours, DateTime inEffect)
    {
        Assert.Equal(inEffect, ClaimTime.InEffect(claimed, Now, cooldownHours));
        if (inEffect == DateTime.MinValue) return;
        Assert.True(ClaimTime.TryNextClaim(inEffect, cooldownHours, out var next));
        Assert.Equal(inEffect.AddHours(cooldownHours), next);
        // The wait never exceeds the cooldown. For -2 hours the next claim lies 3 hours back,
        // hence the floor of zero.
        Assert.True(next - Now <= TimeSpan.FromHours(Math.Max(cooldownHours, 0)));
    }
}
