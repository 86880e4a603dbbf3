namespace Quillfen.Dev.Monkey;

// What happens to the monkey between its taps: time passing, interruptions and restarts.
public sealed partial class MonkeyPlayer
{
    /// <summary>All but those that the game takes as marks of progress.</summary>
    private static readonly HelpBit[] Lessons = [.. Enum.GetValues<HelpBit>()
        .Except([HelpBit.None, HelpBit.Opening, HelpBit.StageClear, HelpBit.BuildingLevelUp, HelpBit.AfterCraft, HelpBit.GotBow])];

    private void Wait(float seconds)
    {
        Note($"waits {seconds:0.0} s");
        for (var left = seconds; left > 0; left -= MainLoop.MaxFrameTime)
            game.Step(MainLoop.MaxFrameTime);
    }

    /// <summary>The rules and a late reward can speak up at any moment.</summary>
    private void Interrupt()
    {
        Note("is interrupted");
        if (dice.Range(0, 2) == 0)
            Prompts.Current.Insist(LocalizeMaster.System.Get("SaveFailedNoSpace"));
        else if (DataCenter.loaded)
            Prompts.Current.PrayerNotice(PrayerKind.AD, 1);
    }

    /// <summary>A lesson comes once in a game, which is too seldom for chance to disturb it in every way.</summary>
    private void ForgetALesson()
    {
        var lesson = Lessons[dice.Range(0, Lessons.Length)];
        Note($"forgets {lesson}");
        if (!DataCenter.loaded)
            return;
        DataCenter.data.helpBit &= ~(ulong)lesson;
        DataCenter.data.Save();
    }

    private TimeSpan AnyAbsence() => dice.Range(0, 3) switch
    {
        0 => TimeSpan.FromSeconds(dice.Range(0, 30)),
        1 => TimeSpan.FromMinutes(dice.Range(1, 300)),
        _ => TimeSpan.FromDays(dice.Between(1, 9)),
    };

    private void Pause()
    {
        var absence = AnyAbsence();
        Note($"pauses for {absence}");
        game.PauseFor(absence);
        // The time server stays silent until the next pause.
        if (dice.Range(0, 6) == 0)
            DataCenter.ntp.Abandon();
    }

    private void SetClockBack()
    {
        var time = AnyAbsence();
        Note($"sets the clock back by {time}");
        game.Clock.UtcNow -= time;
    }

    private void BreakTheDisk()
    {
        var odds = dice.Range(1, 8);
        Note($"finds that one in {odds} disk operations fails");
        files.Fault = _ => dice.Range(0, odds) == 0 ? new IOException("The disk fails.") : null;
    }

    private void Reopen()
    {
        if (!Trail.MayRestart)
            return;
        Note("closes and reopens");
        files.Fault = null;
        Host.PauseChanged.OnNext(true);
        watch.InspectFiles();
        game.Clock.Advance(AnyAbsence());
        game.Restart();
    }

    private void Kill()
    {
        if (!Trail.MayRestart)
            return;
        var operations = dice.Range(0, 30);
        Note($"cuts the power after {operations} disk operations, and reopens");
        files.Fault = _ => operations-- <= 0 ? new FaultyFileSystem.PowerCut() : null;
        try
        {
            DataCenter.data?.SaveProc();
        }
        catch (FaultyFileSystem.PowerCut)
        {
            files.LoseUnflushed();
        }
        files.Fault = null;
        game.Restart();
    }
}
