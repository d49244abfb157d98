namespace Game.Armoury;

/// <summary>What a weapon or an upgrade step is paid in.</summary>
public enum Currency
{
    None,
    Cash,
    Gold,
}
