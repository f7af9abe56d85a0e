/*
 * Toggles an ally between following the player and holding its ground, through flags in State that
 * the movement loops read on their next round.
 */
namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    /// <summary>The player's use on an ally: follow me, or stay here; pressed fast enough, long enough, a joke.</summary>
    public void CommandNpc()
    {
        float now = Now;
        bool takesOrders = State.Faction == 1 && State.FollowOnUse;
        if (takesOrders && now > commandedTime + 0.5f)
        {
            State.SetOrderedMove(false);
            State.SetCancelRotate(false);
            commandedTime = now;
            if (AttackFinished && !Legs.Turning && PlayerTransform != null)
                Legs.RotateTowards(PlayerTransform.Position, 10f, 2f, false);
            if (!State.FollowPlayer)
            {
                VoiceComponent?.AnswerOrder(follow: true, now);
                State.SetFollow(true);
            }
            else
            {
                VoiceComponent?.AnswerOrder(follow: false, now);
                // Posted where it stands now; otherwise GuardMove would send it back to its
                // earlier StartPosition.
                State.Post(myTransform.Position);
                State.SetFollow(false);
            }
        }
        // Outside the half-second gate, so presses too quick to change the order are counted too.
        if (takesOrders) VoiceComponent?.CountQuickOrder(now);
    }
}
