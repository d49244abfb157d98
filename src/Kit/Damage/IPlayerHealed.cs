namespace Kit;

/// <summary>
/// Told when a health kit has healed the player, so the game's bars show the new health at once
/// rather than at the next hit. Offered by a component on the player's object.
/// </summary>
public interface IPlayerHealed
{
    void Healed(float hitPoints);
}
