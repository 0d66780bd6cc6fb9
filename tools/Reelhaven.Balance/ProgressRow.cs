namespace Reelhaven.Balance;

/// <summary>The record as the bot saw it at one simulated minute.</summary>
public sealed record ProgressRow(
    double Seconds, double Cash, double IdleGain, double ClickGain, int GuideStep, int Prestige,
    int WorkersLevels, int UnderwaterLevels, int ShopLevels, int FishCaught, int Purchases);
