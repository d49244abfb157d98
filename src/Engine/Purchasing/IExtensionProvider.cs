namespace Engine;

/// <summary>A store's platform-specific extras, handed over at initialisation; the game holds it and asks nothing of it.</summary>
public interface IExtensionProvider;
