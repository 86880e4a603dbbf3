namespace Quillfen.Rules.Content;

public sealed partial class Character
{
    private const int ShortestReminder = 30;

    private int adventurePoint = GameSettings.MaxAdventurePoint;

    // The recovery clock is to start at the next step that knows the network time.
    private bool isUseAdventurePoint;

    // The start of the current recovery interval.
    private DateTime firstUseAdventureTime = Host.Clock.Now;

    public int AdventurePoint => adventurePoint;

    private bool IsRested => adventurePoint >= GameSettings.MaxAdventurePoint;

    /// <summary>Refills the hit and magic points, and spends an adventure point if there is one.</summary>
    public void GoAdventure()
    {
        (hp, mp) = (MaxHP(), MaxMP());
        isUseAdventurePoint |= IsRested;
        if (adventurePoint >= 1)
            adventurePoint--;
        Save();
    }

    public void RecoveryAdventurePoint()
    {
        adventurePoint = GameSettings.MaxAdventurePoint;
        Save();
    }

    /// <summary>One step of recovery, which brings back one point at most.</summary>
    public void RecoveryAdventureTime()
    {
        if (IsRested || DataCenter.GetNetworkTime() is not { } now)
            return;
        if (isUseAdventurePoint)
        {
            (firstUseAdventureTime, isUseAdventurePoint) = (now, false);
        }
        else if (Waited(now) > GameSettings.RecoveryAdventureTime)
        {
            adventurePoint++;
            firstUseAdventureTime += GameSettings.RecoveryAdventureTime;
            Save();
        }
    }

    /// <summary>The wait for the next point, as minutes and seconds.</summary>
    public string NextRecoveryTimeLimit()
    {
        if (IsRested)
            return "";
        if (DataCenter.GetNetworkTime() is not { } now)
            return "...";
        var seconds = Math.Max(SecondsToNextPoint(now), 1);
        return $"{seconds / 60}:{seconds % 60:D2}";
    }

    /// <summary>The wait for the next point in seconds, for a reminder.</summary>
    public int NextRecoveryTimeLimitInt() => IsRested ? ShortestReminder : SecondsToNextPoint(DataCenter.GetNetworkTime() ?? Host.Clock.Now);

    public override int NextProcessingInterval() => IsRested ? -1 : 1;

    protected override int RunLoop(TimeSpan intervalTimeSpan)
    {
        RecoveryAdventureTime();
        return NextProcessingInterval();
    }

    private TimeSpan Waited(DateTime now) => now.AsUniversal() - firstUseAdventureTime.AsUniversal();

    private int SecondsToNextPoint(DateTime now)
    {
        var interval = (int)GameSettings.RecoveryAdventureTime.TotalSeconds;
        return interval - (int)(((long)Waited(now).TotalSeconds + 1) % interval);
    }
}
