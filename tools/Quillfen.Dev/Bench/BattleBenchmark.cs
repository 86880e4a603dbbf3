using System.Diagnostics;
using Quillfen.Dev.Battles;

namespace Quillfen.Dev.Bench;

public sealed class BattleBenchmark : IBenchmark
{
    private const int Battles = 300;
    private const int TimesRealTime = 2000;

    // Longer than most fights, so that stalemates with little left to do cannot flatter the figure.
    private const float TimeLimit = 120;

    public string Name => "battle";

    public IEnumerable<Figure> Measure()
    {
        using var arena = new Arena();
        var battles = new RandomBattles(arena);
        var fighting = new Stopwatch();
        double secondsFought = 0;
        long allocated = 0;
        for (var i = 0; i < Battles; i++)
        {
            var battle = battles.Next();
            var before = GC.GetAllocatedBytesForCurrentThread();
            fighting.Start();
            new BattleSimulation(battle).Run(TimeLimit);
            fighting.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            secondsFought += battle.battleTime;
        }

        var speed = secondsFought / fighting.Elapsed.TotalSeconds;
        var bytesPerStep = allocated / (secondsFought / BattleSimulation.FrameTime);
        return
        [
            new Figure(
                $"{Battles} battles with no screen, two against six, steps of 1/60 s",
                $"{speed:0}x real time (bar {TimesRealTime}x), {bytesPerStep:0} bytes a step",
                speed >= TimesRealTime),
        ];
    }
}
