/*
 * Rewarded ads build this from an (amount, type) callback, swapping the order.
 */
namespace Platform.Ads.AdMob;

public sealed record Reward(string Type, double Amount);
