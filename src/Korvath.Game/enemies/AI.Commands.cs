namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    /// <summary>The player's use on an ally: follow me, or stay here; pressed fast enough, long enough, a joke.</summary>
    public void CommandNpc()
    {
        float now = Now;
        bool takesOrders = FactionNum == 1 && FollowOnUse;
        if (takesOrders && now > commandedTime + 0.5f)
        {
            OrderedMove = false;
            CancelRotate = false;
            commandedTime = now;
            if (attackFinished && !Legs.Turning && PlayerTransform != null)
                Legs.RotateTowards(PlayerTransform.Position, 10f, 2f, false);
            if (!FollowsPlayer)
            {
                VoiceComponent?.AnswerOrder(follow: true, now);
                FollowsPlayer = true;
            }
            else
            {
                VoiceComponent?.AnswerOrder(follow: false, now);
                StartPosition = myTransform.Position;
                FollowsPlayer = false;
            }
        }
        if (takesOrders) VoiceComponent?.CountQuickOrder(now);
    }
}
