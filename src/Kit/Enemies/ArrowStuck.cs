using Engine;

namespace Kit;

/// <summary>
/// An arrow lodged in a character. The kit has no bow, so nothing makes these yet; a plain death
/// still looks for them and lets each one fall out as a pickable object.
/// </summary>
public sealed class ArrowStuck : Component
{
    public const string UsableTag = "Usable";

    /// <summary>The engine has no object tags; an arrow carries its own.</summary>
    public string tag = "";

    /// <summary>The arrow has come loose and falls under physics.</summary>
    public bool falling;

    /// <summary>Detaches the arrow from its character so it drops where it is.</summary>
    public void Detach()
    {
        transform.SetParent(null, worldPositionStays: true);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.isTrigger = false;
        tag = UsableTag;
        falling = true;
    }
}
