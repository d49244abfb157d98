namespace Kit;

/// <summary>
/// The player's shield points. The game's shield button fills them; the player's damage rules drain
/// them. The kit's player component implements this so the game can reach it without knowing its type.
/// </summary>
public interface IShieldHolder
{
    float shieldPoints { get; set; }
}
