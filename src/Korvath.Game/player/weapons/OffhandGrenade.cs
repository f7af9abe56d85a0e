namespace Korvath.Game.Player;

/// <summary>
/// The state of a grenade thrown off-hand: which weapon to go back to, whether the throw is under way and done, and
/// the grenade type shown for a while after it changed. <see cref="PlayerWeapons"/> runs the throw.
/// </summary>
internal sealed class OffhandGrenade
{
    public int ReturnTo { get; set; }
    public bool Active { get; set; }
    public bool Thrown { get; set; }

    /// <summary>A grenade is being pulled out: no weapon is drawn meanwhile.</summary>
    public bool Pulling { get; set; }
    public bool Displaying { get; private set; }
    double displayTime = -10;

    public void EndDisplay(double now, double seconds)
    {
        if (Displaying && now > displayTime + seconds) Displaying = false;
    }
}
