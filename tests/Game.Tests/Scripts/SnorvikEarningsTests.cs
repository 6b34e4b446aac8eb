namespace Game.Tests.Scripts;

public sealed class SnorvikEarningsTests
{
    private static readonly DateTime Now = new(2027, 3, 1, 8, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(0f, 0.5f, false, 0.5f)]
    [InlineData(0.5f, 0.25f, false, 0.75f)] // part of a second is carried to the next frame
    [InlineData(0.75f, 0.25f, true, 0f)] // exactly a full second pays
    [InlineData(0.25f, 2.5f, true, 0f)] // a long frame pays once and drops the rest
    [InlineData(0.5f, 0f, false, 0.5f)] // game time standing still
    [InlineData(0.5f, -0.25f, false, 0.25f)] // a negative step takes time back
    [InlineData(0.5f, float.PositiveInfinity, true, 0f)]
    [InlineData(0.5f, float.NaN, true, 0f)] // not a number is not below the second: pays once, starts afresh
    [InlineData(float.NaN, 0f, true, 0f)]
    [InlineData(0.5f, float.NegativeInfinity, false, float.NegativeInfinity)]
    public void TheTimerPaysOncePerFullSecond(float timer, float deltaTime, bool pays, float timerAfter)
    {
        Assert.Equal(pays, SnorvikEarnings.AdvanceTimer(ref timer, deltaTime));
        Assert.Equal(timerAfter, timer);
    }

    [Fact]
    public void WhatAFrameCarriesBeyondTheSecondIsDropped()
    {
        // Ten frames of 0.3 s are 3 s, yet pay twice: 1.2 s pays at the fourth frame and 0.2 s of it is lost.
        var timer = 0f;
        var paidAt = new List<int>();
        for (var frame = 1; frame <= 10; frame++)
        {
            if (SnorvikEarnings.AdvanceTimer(ref timer, 0.3f)) paidAt.Add(frame);
        }

        Assert.Equal(new[] { 4, 8 }, paidAt);
    }

    [Theory]
    [InlineData(100d, 100d)]
    [InlineData(1.5d, 1.5d)] // fractions of a second count
    [InlineData(0d, 0d)]
    [InlineData(-5d, 0d)] // the clock went backwards
    [InlineData(43200d, 43200d)]
    [InlineData(20 * 3600d, 43200d)] // twelve hours at most
    public void TimeAwayCountsUpToTwelveHours(double awaySeconds, double counted)
    {
        Assert.Equal(counted, SnorvikEarnings.OfflineSeconds(Now.AddSeconds(-awaySeconds), Now));
    }

    [Fact]
    public void TheEarliestAndLatestDatesStayWithinTheCap()
    {
        Assert.Equal(SnorvikEarnings.OfflineCapSeconds, SnorvikEarnings.OfflineSeconds(DateTime.MinValue, Now));
        Assert.Equal(0d, SnorvikEarnings.OfflineSeconds(DateTime.MaxValue, Now));
    }

    [Theory]
    [InlineData(2f, 100d, 200f)]
    [InlineData(1f, 43200d, 43200f)]
    [InlineData(4f, 0.25d, 1f)]
    [InlineData(0f, 43200d, 0f)]
    [InlineData(-1f, 10d, -10f)] // a negative rate takes money away
    [InlineData(float.NaN, 10d, float.NaN)]
    [InlineData(float.PositiveInfinity, 10d, float.PositiveInfinity)]
    [InlineData(float.PositiveInfinity, 0d, float.NaN)] // no time away at an endless rate is not a number
    public void TimeAwayEarnsTheRateForEverySecond(float rate, double seconds, float earned)
    {
        Assert.Equal(earned, SnorvikEarnings.OfflineEarned(rate, seconds));
    }

    [Theory]
    [InlineData(1f, 100f, 100f)]
    [InlineData(12345f, 100f, 1234500f)]
    [InlineData(2.5f, 100f, 250f)]
    [InlineData(0f, 100f, 1f)] // never under 1
    [InlineData(0.001f, 100f, 1f)]
    [InlineData(-5f, 100f, 1f)]
    [InlineData(3f, 0f, 1f)]
    [InlineData(float.NegativeInfinity, 100f, 1f)]
    [InlineData(float.PositiveInfinity, 100f, float.PositiveInfinity)]
    [InlineData(float.NaN, 100f, float.NaN)]
    public void TheSalePriceIsTheRateTimesTheMultiplierAtLeastOne(float rate, float multiplier, float price)
    {
        Assert.Equal(price, SnorvikEarnings.SalePrice(rate, multiplier));
    }
}
