using System.Numerics;
using Engine;

namespace Kit;

/// <summary>
/// A recipe for an object that is made fresh each time it is needed (a dropped weapon, a dead
/// body): the engine has no stored prefabs, so a template is the code that builds one.
/// </summary>
public sealed class ObjectTemplate(string name, Func<GameObject> build)
{
    public string name { get; } = name;

    /// <summary>A new object from the recipe, placed at a world pose.</summary>
    public GameObject Create(Vector3 position, Quaternion rotation)
    {
        var made = build();
        made.transform.position = position;
        made.transform.rotation = rotation;
        return made;
    }
}
