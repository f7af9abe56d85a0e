namespace Korvath.Engine.Rendering;

/// <summary>How a surface mixes with what is behind it. Anything but opaque is drawn after the opaque world.</summary>
public enum BlendMode
{
    Opaque,
    /// <summary>Smoke, dust, decals, glass: covers what is behind by its alpha.</summary>
    Alpha,
    /// <summary>Fire, sparks, muzzle flashes: adds light to what is behind.</summary>
    Additive,
}
