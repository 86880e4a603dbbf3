namespace Quillfen.Rules.Battle;

/// <summary>Plays chains of steps side by side. They have no timer of their own, so they end when their battle stops advancing them.</summary>
public sealed class StepChains
{
    private readonly List<Chain> running = [];

    public bool IsPlaying => running.Count > 0;

    /// <summary>Plays the first step now, and each further one when the one before it has had its time.</summary>
    public void Play(List<BattleStep> steps)
    {
        var chain = new Chain(steps);
        chain.Advance(0);
        if (!chain.IsOver)
            running.Add(chain);
    }

    public void Advance(float deltaTime)
    {
        // Counted first: a chain that one of these steps starts has not lived through this frame.
        for (int i = 0, count = running.Count; i < count && i < running.Count; i++)
            running[i].Advance(deltaTime);
        running.RemoveAll(chain => chain.IsOver);
    }

    public void Clear() => running.Clear();

    private sealed class Chain(List<BattleStep> steps)
    {
        private int next;
        private float wait;

        public bool IsOver => next == steps.Count && wait <= 0;

        public void Advance(float deltaTime)
        {
            wait -= deltaTime;
            while (wait <= 0 && next < steps.Count)
            {
                var step = steps[next++];
                wait += step.WaitTime;
                step.Play?.Invoke();
            }
        }
    }
}
