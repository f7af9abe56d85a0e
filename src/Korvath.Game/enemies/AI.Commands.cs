namespace Korvath.Game.Enemies;

public sealed partial class AI
{
    /// <summary>The player's use on an ally: follow me, or stay here; pressed fast enough, long enough, a joke.</summary>
    public void CommandNpc()
    {
        float now = Now;
        bool takesOrders = factionNum == 1 && followOnUse;
        if (takesOrders && now > commandedTime + 0.5f)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !Legs.Turning && playerTransform != null)
                Legs.RotateTowards(playerTransform.Position, 10f, 2f, false);
            if (!followPlayer)
            {
                VoiceComponent?.AnswerOrder(follow: true, now);
                followPlayer = true;
            }
            else
            {
                VoiceComponent?.AnswerOrder(follow: false, now);
                startPosition = myTransform.Position;
                followPlayer = false;
            }
        }
        if (takesOrders) VoiceComponent?.CountQuickOrder(now);
    }
}
