namespace Engine;

/// <summary>Draws the world's state; it reads and decides nothing for the game.</summary>
public interface IRenderer
{
    void Render(World world);
}
