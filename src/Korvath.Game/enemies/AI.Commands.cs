/*
 * Handles the player's use of an allied soldier: CommandNPC toggles followPlayer, which the guard
 * and patrol loops act on at their next tick, and passes each press to CountJoke.
 */
using Korvath.Engine.Audio;

namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    /// <summary>The player's use on an ally: follow me, or stay here; pressed fast enough, long enough, a joke.</summary>
    public void CommandNPC()
    {
        float now = Now;
        // Presses within half a second of the last accepted one do not toggle again, but they
        // still reach CountJoke below.
        if (factionNum == 1 && followOnUse && now > commandedTime + 0.5f)
        {
            // An ordered move would override following in GuardMove, and a pending cancelRotate
            // would swallow the turn toward the player.
            orderedMove = false;
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning && playerTransform != null)
                RotateTowards(playerTransform.Position, 10f, 2f, false);
            if (!followPlayer)
            {
                if ((followFx1 != null || followFx2 != null) && !JokePlaying(now)) Voice(Runtime.Random.Value > 0.5f ? followFx1 : followFx2);
                followPlayer = true;
            }
            else
            {
                if ((stayFx1 != null || stayFx2 != null) && !JokePlaying(now)) Voice(Runtime.Random.Value > 0.5f ? stayFx1 : stayFx2);
                // Staying means guarding this spot, because GuardMove returns to startPosition.
                startPosition = myTransform.Position;
                followPlayer = false;
            }
        }
        CountJoke(now);
    }

    void CountJoke(float now)
    {
        if (jokeFx == null || factionNum != 1 || !followOnUse) return;
        // Each press must come within 0.5 s of the one before. With jokeActivate at 3, the fourth
        // quick press plays the joke and resets the count; a late press only resets it.
        if (jokeCount == 0) talkedTime = now;
        if (now < talkedTime + 0.5f)
        {
            talkedTime = now;
            jokeCount++;
            if (jokeCount <= jokeActivate) return;
            Voice(jokeFx2 == null || Runtime.Random.Value > 0.5f ? jokeFx : jokeFx2);
            jokePlaying = now;
        }
        jokeCount = 0;
    }

    /// <summary>
    /// Holds back the follow and stay lines while the joke runs: started at 10 s with a 3 s clip,
    /// it is true up to 13 s.
    /// </summary>
    bool JokePlaying(float now) => jokeFx != null && jokePlaying + jokeFx.Length >= now;

    /// <summary>An ally's spoken line; the other of a pair stands in when one is missing.</summary>
    public void Voice(AudioClip? clip, bool positional = true)
    {
        if (clip == null || vocalFx == null) return;
        vocalFx.Pitch = Runtime.Random.Range(0.94f, 1f);
        vocalFx.SpatialBlend = positional ? 1f : 0f;
        vocalFx.Clip = clip;
        vocalFx.Play();
    }
}
