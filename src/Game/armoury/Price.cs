namespace Game.Armoury;

/// <summary>An amount of one currency.</summary>
public readonly record struct Price(int Amount, Currency Currency);
