/*
 * Paints a named icon into a rectangle with raylib's immediate shape calls. Draw looks the name up
 * in a table of painters, turns the rectangle into a centre and a size, and runs the painter found
 * there with the tint. The painters place their corners as fractions of that size around the
 * centre, through P or by the same arithmetic, so an icon scales with its rectangle. Later shapes
 * cover earlier ones, so the order of calls inside a painter is part of the picture. As with other
 * raylib drawing, calls belong on the thread that owns the window, within a frame. The one state
 * that changes is the set of unknown names already logged.
 */
using System.Numerics;
using Korvath.Engine.Platform;
using Korvath.Game.Scenes;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Korvath.Desktop;

/// <summary>The game's icons, drawn from shapes so no image files are needed. Each name in the game's icon list has its painter here.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Maps an icon name to its painter, which gets the centre, the size in pixels and the tint. An
    /// entry fixes what varies between uses of a shared painter: a darker second colour, a scale
    /// such as 0.9 for the single bullet, or an angle. A name missing here makes Draw return false.
    /// </summary>
    static readonly Dictionary<string, Action<Vector2, float, RColor>> painters = new()
    {
        [Icons.Cash] = (c, s, col) => Cash(c, s, col, Shade(col, 0.55f)),
        [Icons.Gold] = (c, s, col) => Gold(c, s, col, Shade(col, 0.55f)),
        [Icons.Energy] = (c, s, col) => Bolt(c, s, col),
        [Icons.Play] = (c, s, col) => Triangle(c, s * 0.42f, 0f, col),
        [Icons.Back] = (c, s, col) => Arrow(c, s, col),
        [Icons.Cart] = (c, s, col) => Cart(c, s, col),
        [Icons.Gift] = (c, s, col) => Gift(c, s, col, Shade(col, 0.55f)),
        [Icons.Wheel] = (c, s, col) => Wheel(c, s, col),
        [Icons.Restart] = (c, s, col) => Restart(c, s, col),
        [Icons.User] = (c, s, col) => User(c, s, col),
        [Icons.Gear] = (c, s, col) => Gear(c, s, col),
        [Icons.Star] = (c, s, col) => Star(c, s * 0.5f, col),
        [Icons.Power] = (c, s, col) => Power(c, s, col),
        [Icons.Warning] = (c, s, col) => Warning(c, s, col),
        [Icons.Target] = (c, s, col) => Target(c, s, col),
        [Icons.Crosshair] = (c, s, col) => Crosshair(c, s, col),
        [Icons.Ammo] = (c, s, col) => Ammo(c, s, col),
        [Icons.Rifle] = (c, s, col) => Rifle(c, s, col),
        [Icons.ScopeReticle] = (c, s, col) => ScopeReticle(c, s, col),
        [Icons.Skull] = (c, s, col) => Skull(c, s, col),
        [Icons.Music] = (c, s, col) => Music(c, s, col),
        [Icons.Sound] = (c, s, col) => Sound(c, s, col),
        [Icons.Monitor] = (c, s, col) => Monitor(c, s, col),
        [Icons.Check] = (c, s, col) => Check(c, s, col),
        [Icons.Cross] = (c, s, col) => Cross(c, s, col),
        [Icons.Lock] = (c, s, col) => Lock(c, s, col),
        [Icons.Shield] = (c, s, col) => Shield(c, s, col, Shade(col, 0.6f)),
        [Icons.Pause] = (c, s, col) => Pause(c, s, col),
        [Icons.Heart] = (c, s, col) => Heart(c, s, col),
        [Icons.Bullet] = (c, s, col) => Bullet(c, s * 0.9f, col),
        [Icons.Burst] = (c, s, col) =>
        {
            // Three rounds at 0.62 of the size. The widest part of a round is 0.34 of its own
            // size, about 0.21 here, so steps of 0.28 leave a gap between neighbours. The outer
            // two sit 0.06 lower than the middle one.
            Bullet(P(c, s, -0.28f, 0.06f), s * 0.62f, col);
            Bullet(c, s * 0.62f, col);
            Bullet(P(c, s, 0.28f, 0.06f), s * 0.62f, col);
        },
        [Icons.Wrench] = (c, s, col) => Wrench(c, s, col),
        [Icons.Brush] = (c, s, col) => Brush(c, s, col),
        [Icons.Pointer] = (c, s, col) => WheelPointer(c, s, col),
        [Icons.Video] = (c, s, col) => Video(c, s, col),
        [Icons.Share] = (c, s, col) => Share(c, s, col),
        [Icons.Grenade] = (c, s, col) => Grenade(c, s, col, Shade(col, 0.55f)),
        [Icons.HealthKit] = (c, s, col) => HealthKit(c, s, col),
        [Icons.ArrowRight] = (c, s, col) => Pointer(c, s, 0f, col),
        [Icons.ArrowDown] = (c, s, col) => Pointer(c, s, MathF.PI / 2f, col),
    };

    /// <summary>
    /// Unknown names already logged. It lives as long as the process, so an icon asked for every
    /// frame gives one warning rather than one per frame.
    /// </summary>
    static readonly HashSet<string> reported = new();

    /// <summary>Draws the named icon; an unknown name draws nothing, says so once in the log and returns false.</summary>
    public static bool Draw(string id, Rectangle r, RColor c, Log log)
    {
        // Here c is the tint; in the painters c is the centre and the tint is col.
        if (!painters.TryGetValue(id, out var paint))
        {
            // Add returns true just the first time a name goes in, which is what limits the
            // warning to one.
            if (reported.Add(id)) log.Warning($"Unknown icon '{id}'; drawn as a plain shape.");
            return false;
        }
        // The shorter side sets the size, so the icon keeps its proportions and is centred along
        // the longer side. A rectangle at (10, 20) of 80 by 40 gives centre (50, 40) and size 40.
        paint(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), MathF.Min(r.Width, r.Height), c);
        return true;
    }

    /// <summary>
    /// Darkens by scaling the three colour channels and keeps alpha, so both tones of an icon fade
    /// together. The cast drops the fraction: 255 at 0.55 is 140.25 and becomes 140. Keep f between
    /// 0 and 1, or a channel may no longer fit a byte.
    /// </summary>
    static RColor Shade(RColor c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    /// <summary>
    /// Turns a fraction of the size into a screen point; y grows downward, so a negative y is above
    /// the centre. With centre (100, 100) and size 40, (0.1, -0.5) becomes (104, 80). The edges of
    /// the icon's square lie at plus and minus 0.5.
    /// </summary>
    static Vector2 P(Vector2 c, float s, float x, float y) => new(c.X + x * s, c.Y + y * s);

    static void Cash(Vector2 c, float s, RColor col, RColor dark)
    {
        var note = new Rectangle(c.X - s * 0.48f, c.Y - s * 0.28f, s * 0.96f, s * 0.56f);
        Raylib.DrawRectangleRounded(note, 0.25f, 6, col);
        // The inner border is inset by 0.06 on each side, hence 0.12 off width and height. The
        // floor of one pixel keeps the line visible on small icons.
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(note.X + s * 0.06f, note.Y + s * 0.06f, note.Width - s * 0.12f, note.Height - s * 0.12f), 0.25f, 6, MathF.Max(1f, s * 0.04f), dark);
        Raylib.DrawCircleV(c, s * 0.14f, dark);
        Raylib.DrawCircleV(c, s * 0.08f, col);
    }

    static void Gold(Vector2 c, float s, RColor col, RColor dark)
    {
        // The larger dark disc goes first, so the tinted one leaves a 0.06 rim of it showing.
        Raylib.DrawCircleV(c, s * 0.46f, dark);
        Raylib.DrawCircleV(c, s * 0.4f, col);
        Raylib.DrawRing(c, s * 0.26f, s * 0.31f, 0, 360, 24, dark);
        // The highlight is white at 70% of the tint's alpha, so it fades with the coin: alpha 255
        // gives 178.
        Raylib.DrawCircleV(P(c, s, -0.14f, -0.16f), s * 0.07f, new RColor(255, 255, 255, (int)(col.A * 0.7f)));
    }

    static void Bolt(Vector2 c, float s, RColor col)
    {
        Vector2 a = P(c, s, 0.1f, -0.5f), b = P(c, s, -0.28f, 0.06f), cc = P(c, s, -0.02f, 0.06f);
        Vector2 d = P(c, s, -0.12f, 0.5f), e = P(c, s, 0.28f, -0.1f), f = P(c, s, 0.02f, -0.1f);
        // The bolt is a six-cornered outline, a, b, cc, d, e, f, that bends inward at cc and f. It
        // is cut into four triangles sharing edges, each listed counter-clockwise on screen;
        // swapping two corners of one would make that piece vanish.
        Raylib.DrawTriangle(a, b, f, col);
        Raylib.DrawTriangle(b, cc, f, col);
        Raylib.DrawTriangle(cc, e, f, col);
        Raylib.DrawTriangle(cc, d, e, col);
    }

    /// <summary>An equilateral-ish triangle pointing along the angle (0 = right).</summary>
    /// <summary>A downward wedge with a dark outline, like the tongue at the top of a prize wheel.</summary>
    static void WheelPointer(Vector2 c, float s, RColor col)
    {
        Vector2 left = P(c, s, -0.4f, -0.42f), right = P(c, s, 0.4f, -0.42f), tip = P(c, s, 0f, 0.46f);
        // The dark wedge must come first, since the tinted one on top leaves its edge as the
        // outline. Its tip reaches 0.56, a little below the icon's square.
        Raylib.DrawTriangle(P(c, s, -0.48f, -0.5f), P(c, s, 0f, 0.56f), P(c, s, 0.48f, -0.5f), new RColor((byte)30, (byte)20, (byte)10, col.A));
        Raylib.DrawTriangle(left, tip, right, col);
    }

    static void Video(Vector2 c, float s, RColor col)
    {
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.X - s * 0.44f, c.Y - s * 0.32f, s * 0.88f, s * 0.64f), 0.25f, 6, MathF.Max(1f, s * 0.08f), col);
        Triangle(P(c, s, 0.03f, 0f), s * 0.2f, 0f, col);
    }

    static void Share(Vector2 c, float s, RColor col)
    {
        Vector2 a = P(c, s, 0.28f, -0.3f), b = P(c, s, -0.28f, 0f), d = P(c, s, 0.28f, 0.3f);
        float thick = MathF.Max(1f, s * 0.07f);
        // Links go before the discs, which then cover the line ends.
        Raylib.DrawLineEx(a, b, thick, col);
        Raylib.DrawLineEx(b, d, thick, col);
        Raylib.DrawCircleV(a, s * 0.14f, col);
        Raylib.DrawCircleV(b, s * 0.14f, col);
        Raylib.DrawCircleV(d, s * 0.14f, col);
    }

    /// <summary>
    /// Places three corners on a circle around c, 120 degrees apart (2.0944 radians), the first in
    /// the direction of the angle. The radius reaches to the tip, while the flat side lies half as
    /// far behind the centre: radius 0.42 puts the tip at 0.42 and the back at -0.21.
    /// </summary>
    static void Triangle(Vector2 c, float radius, float angle, RColor col)
    {
        Vector2 V(float a) => c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        // Raylib wants counter-clockwise points on screen.
        Raylib.DrawTriangle(V(angle), V(angle - 2.0944f), V(angle + 2.0944f), col);
    }

    static void Arrow(Vector2 c, float s, RColor col)
    {
        // An angle of pi points the head left, with its tip at -0.42 and its back at 0.03. The
        // shaft starts at -0.12, inside the head, so no seam shows between them.
        Triangle(P(c, s, -0.12f, 0f), s * 0.3f, MathF.PI, col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.12f, c.Y - s * 0.09f, s * 0.5f, s * 0.18f), col);
    }

    static void Cart(Vector2 c, float s, RColor col)
    {
        float w = MathF.Max(1.5f, s * 0.08f);
        Raylib.DrawLineEx(P(c, s, -0.48f, -0.36f), P(c, s, -0.3f, -0.36f), w, col);
        Raylib.DrawLineEx(P(c, s, -0.3f, -0.36f), P(c, s, -0.18f, 0.16f), w, col);
        // The basket is a four-sided shape cut along its diagonal into two counter-clockwise
        // triangles.
        Raylib.DrawTriangle(P(c, s, -0.26f, -0.22f), P(c, s, -0.18f, 0.14f), P(c, s, 0.44f, -0.22f), col);
        Raylib.DrawTriangle(P(c, s, -0.18f, 0.14f), P(c, s, 0.36f, 0.14f), P(c, s, 0.44f, -0.22f), col);
        Raylib.DrawCircleV(P(c, s, -0.1f, 0.34f), s * 0.08f, col);
        Raylib.DrawCircleV(P(c, s, 0.28f, 0.34f), s * 0.08f, col);
    }

    static void Gift(Vector2 c, float s, RColor col, RColor dark)
    {
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.4f, c.Y - s * 0.12f, s * 0.8f, s * 0.52f), col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.46f, c.Y - s * 0.28f, s * 0.92f, s * 0.18f), col);
        // Drawn after box and lid so the ribbon crosses both; its height of 0.68 runs from the
        // lid's top at -0.28 to the box's bottom at 0.4.
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.07f, c.Y - s * 0.28f, s * 0.14f, s * 0.68f), dark);
        Raylib.DrawCircleV(P(c, s, -0.14f, -0.36f), s * 0.1f, col);
        Raylib.DrawCircleV(P(c, s, 0.14f, -0.36f), s * 0.1f, col);
    }

    static void Wheel(Vector2 c, float s, RColor col)
    {
        Raylib.DrawRing(c, s * 0.36f, s * 0.46f, 0, 360, 32, col);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Spokes reach 0.38, just past the rim's inner edge at 0.36, so they join it without a
            // gap.
            Raylib.DrawLineEx(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.38f, MathF.Max(1.5f, s * 0.06f), col);
        }
        Raylib.DrawCircleV(c, s * 0.1f, col);
    }

    /// <summary>A circling arrow: "again".</summary>
    static void Restart(Vector2 c, float s, RColor col)
    {
        const float End = 300f;
        float inner = s * 0.27f, outer = s * 0.37f;
        // Raylib measures these angles in degrees clockwise from the right, so the ring stops at
        // the upper right and leaves 60 degrees open.
        Raylib.DrawRing(c, inner, outer, 0f, End, 28, col);
        float a = End * MathF.PI / 180f;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The radial direction turned a quarter clockwise on screen, which is the way the arc is
        // travelling where it ends. The arrowhead's tip lies along it, and its base straddles the
        // middle of the ring's thickness.
        var along = new Vector2(-radial.Y, radial.X);
        var at = c + radial * (inner + outer) / 2f;
        Vector2 tip = at + along * s * 0.2f, left = at + radial * s * 0.17f, right = at - radial * s * 0.17f;
        // Either winding: raylib fills only counter-clockwise triangles.
        Raylib.DrawTriangle(left, right, tip, col);
        Raylib.DrawTriangle(left, tip, right, col);
    }

    static void User(Vector2 c, float s, RColor col)
    {
        Raylib.DrawCircleV(P(c, s, 0f, -0.2f), s * 0.2f, col);
        // From 180 to 360 degrees is the upper half of a disc, which makes the shoulders. Their
        // top at 0.04 stays just clear of the head's bottom at 0.
        Raylib.DrawCircleSector(P(c, s, 0f, 0.46f), s * 0.42f, 180f, 360f, 24, col);
    }

    static void Gear(Vector2 c, float s, RColor col)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            // The rectangle's position is where its origin lands, and the origin is half its size,
            // so each bar turns about the icon's centre. The bars stick out past the disc drawn
            // next and become the teeth.
            Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, s * 0.2f, s * 0.96f), new Vector2(s * 0.1f, s * 0.48f), a, col);
        }
        Raylib.DrawCircleV(c, s * 0.36f, col);
        // The hole is painted in a fixed dark colour rather than cut out, so the background does
        // not show through it.
        Raylib.DrawCircleV(c, s * 0.14f, new RColor((byte)20, (byte)26, (byte)34, col.A));
    }

    /// <summary>
    /// Walks ten points around the circle in steps of 36 degrees, starting at the top: even ones
    /// are tips at r, odd ones are notches at 0.42 r. Each tip takes two triangles, one out to the
    /// point and one back to the centre. Index -1 at the first tip is fine, as angles wrap round.
    /// </summary>
    static void Star(Vector2 c, float r, RColor col)
    {
        Vector2 V(int i, float radius)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        for (int i = 0; i < 10; i += 2)
        {
            Raylib.DrawTriangle(V(i, r), V(i - 1, r * 0.42f), V(i + 1, r * 0.42f), col);
            Raylib.DrawTriangle(c, V(i + 1, r * 0.42f), V(i - 1, r * 0.42f), col);
        }
    }

    static void Power(Vector2 c, float s, RColor col)
    {
        // The arc covers 280 degrees and leaves 80 open, centred on the top, where the bar passes
        // through.
        Raylib.DrawRing(P(c, s, 0f, 0.04f), s * 0.3f, s * 0.4f, -50f, 230f, 28, col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.05f, c.Y - s * 0.46f, s * 0.1f, s * 0.42f), col);
    }

    static void Warning(Vector2 c, float s, RColor col)
    {
        Raylib.DrawTriangle(P(c, s, 0f, -0.46f), P(c, s, -0.48f, 0.4f), P(c, s, 0.48f, 0.4f), col);
        var ink = new RColor((byte)60, (byte)14, (byte)12, col.A);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.05f, c.Y - s * 0.18f, s * 0.1f, s * 0.34f), ink);
        Raylib.DrawCircleV(P(c, s, 0f, 0.27f), s * 0.06f, ink);
    }

    static void Target(Vector2 c, float s, RColor col)
    {
        Raylib.DrawRing(c, s * 0.38f, s * 0.46f, 0, 360, 32, col);
        Raylib.DrawRing(c, s * 0.2f, s * 0.28f, 0, 360, 32, col);
        Raylib.DrawCircleV(c, s * 0.1f, col);
    }

    static void Crosshair(Vector2 c, float s, RColor col)
    {
        float w = MathF.Max(1.5f, s * 0.07f);
        Raylib.DrawRing(c, s * 0.28f, s * 0.28f + w, 0, 360, 32, col);
        // The four hairs stop 0.14 short of the centre, so the aiming point stays open.
        Raylib.DrawLineEx(P(c, s, -0.48f, 0), P(c, s, -0.14f, 0), w, col);
        Raylib.DrawLineEx(P(c, s, 0.14f, 0), P(c, s, 0.48f, 0), w, col);
        Raylib.DrawLineEx(P(c, s, 0, -0.48f), P(c, s, 0, -0.14f), w, col);
        Raylib.DrawLineEx(P(c, s, 0, 0.14f), P(c, s, 0, 0.48f), w, col);
    }

    /// <summary>The tint is the frame's; the hairs are always black so they read on sky and ground alike.</summary>
    static void ScopeReticle(Vector2 c, float s, RColor col)
    {
        // The outer radius of 0.75 exceeds the 0.71 from the centre to a corner of the icon's
        // square, so the frame covers the corners and spills past the sides.
        Raylib.DrawRing(c, s * 0.47f, s * 0.75f, 0, 360, 96, col);
        // This alpha is fixed, so the hairs do not fade with the tint.
        var hair = new RColor((byte)8, (byte)8, (byte)8, (byte)230);
        float w = MathF.Max(1f, s * 0.0025f), thick = MathF.Max(2f, s * 0.012f);
        Raylib.DrawLineEx(P(c, s, -0.47f, 0), P(c, s, 0.47f, 0), w, hair);
        Raylib.DrawLineEx(P(c, s, 0, -0.47f), P(c, s, 0, 0.47f), w, hair);
        // Heavier posts cover the outer part of the left, right and lower hairs; the upper one
        // stays thin.
        Raylib.DrawLineEx(P(c, s, -0.47f, 0), P(c, s, -0.2f, 0), thick, hair);
        Raylib.DrawLineEx(P(c, s, 0.2f, 0), P(c, s, 0.47f, 0), thick, hair);
        Raylib.DrawLineEx(P(c, s, 0, 0.2f), P(c, s, 0, 0.47f), thick, hair);
        for (int i = 1; i <= 4; i++)
        {
            // Marks step by 0.035 down, right and left; the fourth, at 0.14, ends the row before
            // the posts begin at 0.2.
            Raylib.DrawCircleV(P(c, s, 0, i * 0.035f), thick * 0.6f, hair);
            Raylib.DrawCircleV(P(c, s, i * 0.035f, 0), thick * 0.6f, hair);
            Raylib.DrawCircleV(P(c, s, -i * 0.035f, 0), thick * 0.6f, hair);
        }
        // Drawn last to cover the frame's inner edge and the hair ends, which meet at 0.47.
        Raylib.DrawRing(c, s * 0.465f, s * 0.475f, 0, 360, 96, new RColor((byte)30, (byte)30, (byte)30, (byte)255));
    }

    static void Skull(Vector2 c, float s, RColor col)
    {
        var ink = new RColor((byte)20, (byte)26, (byte)34, col.A);
        Raylib.DrawCircleV(P(c, s, 0f, -0.08f), s * 0.38f, col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.2f, c.Y + s * 0.14f, s * 0.4f, s * 0.28f), col);
        Raylib.DrawCircleV(P(c, s, -0.15f, -0.06f), s * 0.1f, ink);
        Raylib.DrawCircleV(P(c, s, 0.15f, -0.06f), s * 0.1f, ink);
        // The gap between the teeth ends at 0.42, level with the bottom of the jaw.
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.02f, c.Y + s * 0.26f, s * 0.04f, s * 0.16f), ink);
    }

    static void Music(Vector2 c, float s, RColor col)
    {
        Raylib.DrawCircleV(P(c, s, -0.22f, 0.3f), s * 0.14f, col);
        Raylib.DrawCircleV(P(c, s, 0.24f, 0.2f), s * 0.14f, col);
        float w = MathF.Max(1.5f, s * 0.07f);
        Raylib.DrawLineEx(P(c, s, -0.1f, 0.3f), P(c, s, -0.1f, -0.38f), w, col);
        Raylib.DrawLineEx(P(c, s, 0.36f, 0.2f), P(c, s, 0.36f, -0.46f), w, col);
        // The beam is thicker than the stems and drawn over their top ends.
        Raylib.DrawLineEx(P(c, s, -0.1f, -0.38f), P(c, s, 0.36f, -0.46f), w * 1.8f, col);
    }

    static void Sound(Vector2 c, float s, RColor col)
    {
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.44f, c.Y - s * 0.12f, s * 0.18f, s * 0.24f), col);
        // The cone is two triangles sharing an edge, starting inside the box so the two join. The
        // waves are arcs from -50 to 50 degrees, centred on the right.
        Raylib.DrawTriangle(P(c, s, -0.3f, -0.12f), P(c, s, -0.3f, 0.12f), P(c, s, -0.02f, 0.36f), col);
        Raylib.DrawTriangle(P(c, s, -0.3f, -0.12f), P(c, s, -0.02f, 0.36f), P(c, s, -0.02f, -0.36f), col);
        float w = MathF.Max(1.5f, s * 0.06f);
        Raylib.DrawRing(P(c, s, -0.02f, 0), s * 0.2f, s * 0.2f + w, -50f, 50f, 12, col);
        Raylib.DrawRing(P(c, s, -0.02f, 0), s * 0.36f, s * 0.36f + w, -50f, 50f, 16, col);
    }

    static void Monitor(Vector2 c, float s, RColor col)
    {
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.X - s * 0.44f, c.Y - s * 0.36f, s * 0.88f, s * 0.56f), 0.12f, 4, MathF.Max(1.5f, s * 0.08f), col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.05f, c.Y + s * 0.2f, s * 0.1f, s * 0.14f), col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.22f, c.Y + s * 0.34f, s * 0.44f, s * 0.08f), col);
    }

    static void Check(Vector2 c, float s, RColor col)
    {
        float w = MathF.Max(2f, s * 0.12f);
        Raylib.DrawLineEx(P(c, s, -0.36f, 0.02f), P(c, s, -0.1f, 0.3f), w, col);
        // Starts at -0.14, a little left of where the short stroke ends, so the square-ended lines
        // overlap at the corner.
        Raylib.DrawLineEx(P(c, s, -0.14f, 0.3f), P(c, s, 0.4f, -0.3f), w, col);
    }

    static void Cross(Vector2 c, float s, RColor col)
    {
        float w = MathF.Max(2f, s * 0.12f);
        Raylib.DrawLineEx(P(c, s, -0.3f, -0.3f), P(c, s, 0.3f, 0.3f), w, col);
        Raylib.DrawLineEx(P(c, s, -0.3f, 0.3f), P(c, s, 0.3f, -0.3f), w, col);
    }

    static void Lock(Vector2 c, float s, RColor col)
    {
        // The upper half of a ring, centred on the height of the body's top edge, so both of its
        // ends meet the body.
        Raylib.DrawRing(P(c, s, 0f, -0.12f), s * 0.18f, s * 0.27f, 180f, 360f, 16, col);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.34f, c.Y - s * 0.12f, s * 0.68f, s * 0.54f), 0.2f, 4, col);
    }

    static void Shield(Vector2 c, float s, RColor col, RColor dark)
    {
        // A crest: a broad top and a point below, with a darker stripe down the middle.
        var tl = P(c, s, -0.36f, -0.4f);
        var tr = P(c, s, 0.36f, -0.4f);
        var ml = P(c, s, -0.36f, 0.02f);
        var mr = P(c, s, 0.36f, 0.02f);
        var tip = P(c, s, 0f, 0.46f);
        // Two triangles fill the broad top and a third the point; the stripe has to follow them to
        // stay visible.
        Raylib.DrawTriangle(tl, ml, mr, col);
        Raylib.DrawTriangle(tl, mr, tr, col);
        Raylib.DrawTriangle(ml, tip, mr, col);
        Raylib.DrawRectangleV(P(c, s, -0.05f, -0.34f), new Vector2(s * 0.1f, s * 0.66f), dark);
    }

    static void Pause(Vector2 c, float s, RColor col)
    {
        Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.3f, c.Y - s * 0.34f, s * 0.2f, s * 0.68f), 0.3f, 4, col);
        Raylib.DrawRectangleRounded(new Rectangle(c.X + s * 0.1f, c.Y - s * 0.34f, s * 0.2f, s * 0.68f), 0.3f, 4, col);
    }

    static void Heart(Vector2 c, float s, RColor col)
    {
        Raylib.DrawCircleV(P(c, s, -0.19f, -0.12f), s * 0.22f, col);
        Raylib.DrawCircleV(P(c, s, 0.19f, -0.12f), s * 0.22f, col);
        // The triangle fills the space below the two lobes, which overlap slightly at the middle.
        Raylib.DrawTriangle(P(c, s, -0.4f, -0.04f), P(c, s, 0f, 0.42f), P(c, s, 0.4f, -0.04f), col);
    }

    /// <summary>A round standing on its base: a cased body under a pointed head.</summary>
    static void Bullet(Vector2 c, float s, RColor col)
    {
        var casing = new Rectangle(c.X - s * 0.14f, c.Y - s * 0.06f, s * 0.28f, s * 0.5f);
        Raylib.DrawRectangleRec(casing, col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.17f, c.Y + s * 0.38f, s * 0.34f, s * 0.07f), col);
        // A half disc and a triangle overlap to form the head: the disc rounds its shoulders up to
        // -0.2 and the triangle carries it on to a point at -0.46.
        Raylib.DrawCircleSector(P(c, s, 0f, -0.06f), s * 0.14f, 180f, 360f, 12, col);
        Raylib.DrawTriangle(P(c, s, -0.14f, -0.08f), P(c, s, 0.14f, -0.08f), P(c, s, 0f, -0.46f), col);
    }

    static void Wrench(Vector2 c, float s, RColor col)
    {
        float w = s * 0.16f;
        Raylib.DrawLineEx(P(c, s, -0.3f, 0.3f), P(c, s, 0.16f, -0.16f), w, col);
        Raylib.DrawCircleV(P(c, s, 0.22f, -0.22f), s * 0.2f, col);
        var ink = new RColor((byte)20, (byte)26, (byte)34, col.A);
        // The jaw's opening is a dark disc painted over the head, so it has to come after it. The
        // last disc rounds off the square end of the handle.
        Raylib.DrawCircleV(P(c, s, 0.3f, -0.3f), s * 0.09f, ink);
        Raylib.DrawCircleV(P(c, s, -0.3f, 0.3f), w * 0.6f, col);
    }

    static void Brush(Vector2 c, float s, RColor col)
    {
        Raylib.DrawLineEx(P(c, s, 0.36f, -0.36f), P(c, s, -0.02f, 0.02f), s * 0.1f, col);
        Raylib.DrawCircleV(P(c, s, -0.14f, 0.16f), s * 0.17f, col);
        Raylib.DrawTriangle(P(c, s, -0.3f, 0.1f), P(c, s, -0.44f, 0.44f), P(c, s, -0.08f, 0.3f), col);
    }

    static void Grenade(Vector2 c, float s, RColor col, RColor dark)
    {
        // This raylib call takes a whole-pixel centre, so the body snaps to pixels while the other
        // parts do not. The bands below are spaced around the same 0.08 offset.
        Raylib.DrawEllipse((int)c.X, (int)(c.Y + s * 0.08f), s * 0.3f, s * 0.36f, col);
        for (int i = -1; i <= 1; i++)
            Raylib.DrawLineEx(P(c, s, -0.28f, 0.08f + i * 0.16f), P(c, s, 0.28f, 0.08f + i * 0.16f), MathF.Max(1f, s * 0.04f), dark);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.12f, c.Y - s * 0.4f, s * 0.24f, s * 0.14f), dark);
        Raylib.DrawLineEx(P(c, s, 0.1f, -0.36f), P(c, s, 0.34f, -0.1f), MathF.Max(1.5f, s * 0.07f), dark);
        Raylib.DrawRing(P(c, s, -0.2f, -0.4f), s * 0.06f, s * 0.1f, 0, 360, 12, dark);
    }

    /// <summary>Three cartridges standing side by side.</summary>
    static void Ammo(Vector2 c, float s, RColor col)
    {
        for (int i = -1; i <= 1; i++)
        {
            float x = c.X + i * s * 0.26f;
            Raylib.DrawRectangleRec(new Rectangle(x - s * 0.09f, c.Y - s * 0.12f, s * 0.18f, s * 0.5f), col);
            // The head's base at -0.14 stops 0.02 above the case, leaving a thin line between
            // them. Cases 0.18 wide at steps of 0.26 stay 0.08 apart.
            Raylib.DrawTriangle(new Vector2(x, c.Y - s * 0.42f), new Vector2(x - s * 0.09f, c.Y - s * 0.14f), new Vector2(x + s * 0.09f, c.Y - s * 0.14f), col);
        }
    }

    /// <summary>A rifle side on: stock, body, barrel and magazine.</summary>
    static void Rifle(Vector2 c, float s, RColor col)
    {
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.46f, c.Y - s * 0.1f, s * 0.22f, s * 0.18f), col);
        // The body overlaps the stock by 0.02 to hide the seam, while barrel and magazine butt
        // against its edges.
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.26f, c.Y - s * 0.12f, s * 0.42f, s * 0.14f), col);
        Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.16f, c.Y - s * 0.09f, s * 0.32f, s * 0.05f), col);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.02f, c.Y + s * 0.02f, s * 0.1f, s * 0.22f), col);
    }

    static void HealthKit(Vector2 c, float s, RColor col)
    {
        var box = new Rectangle(c.X - s * 0.44f, c.Y - s * 0.3f, s * 0.88f, s * 0.66f);
        // The handle comes before the box, which hides its lower part.
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(c.X - s * 0.14f, c.Y - s * 0.44f, s * 0.28f, s * 0.2f), 0.4f, 4, MathF.Max(1.5f, s * 0.06f), col);
        Raylib.DrawRectangleRounded(box, 0.2f, 6, col);
        // The cross keeps its red whatever the tint and takes just the alpha. Both bars are
        // centred at 0.03 below the middle, which is the centre of the box.
        var cross = new RColor((byte)230, (byte)40, (byte)40, col.A);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.07f, c.Y - s * 0.2f, s * 0.14f, s * 0.46f), cross);
        Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.23f, c.Y - s * 0.04f, s * 0.46f, s * 0.14f), cross);
    }

    /// <summary>A bold hint arrow, turned by the angle from pointing right.</summary>
    static void Pointer(Vector2 c, float s, float angle, RColor col)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The tip lands at 0.16 plus 0.34, exactly on the edge at 0.5, and the shaft runs on into
        // the head to hide the join. As y grows downward, a quarter turn points down.
        Triangle(c + along * s * 0.16f, s * 0.34f, angle, col);
        Raylib.DrawLineEx(c - along * s * 0.44f, c + along * s * 0.08f, s * 0.2f, col);
    }
}
