/*
 * Picks the node that the next move will reach for. Choose gathers the pressable nodes and lists
 * under the front dialog, or under the stage root if there is none, weighs them by mood, and draws
 * by weight until a hit test confirms one. Successful draws are counted by name for the object's
 * whole life, while the two working collections are refilled at each call. The dice are shared
 * with MonkeyPlayer, so an added or dropped roll changes every later move of a seed.
 */
using System.Runtime.CompilerServices;

namespace Quillfen.Dev.Monkey;

/// <summary>Chooses what the monkey reaches for next.</summary>
internal sealed class MonkeyAim(SeededRandom dice)
{
    private const int Tries = 6;
    private const string Exit = "BattleScene.exitButton";

    /// <summary>How much more or less than other controls a driven monkey likes these.</summary>
    private static readonly Dictionary<string, float> Drives = new()
    {
        ["MainScene.adventureButton"] = 40,
        ["AdventureScene.backButton"] = 0.05f,
        ["BattleScene.autoBattleButton"] = 0.1f,
        ["ChestImageParts.tapButton"] = 10,
        ["ConfirmDialog.confirmButton"] = 4,
        ["Dialog.closeButton"] = 3,
        ["EquipScene.closeButton"] = 0.5f,
        ["CardParts.useButton"] = 20,
        ["CardParts.removeButton"] = 0.1f,
        ["RewardsDialog.allSellButton"] = 3,
        ["TalkDialog.skipButton"] = 5,
    };

    /// <summary>
    /// Weak keys cache each name without keeping a discarded node alive.
    /// </summary>
    private readonly ConditionalWeakTable<Node, string> names = [];
    private readonly Dictionary<string, int> uses = [];
    private readonly Dictionary<string, int> alike = [];
    private readonly List<Node> controls = [];

    public string NameOf(Node control) => names.GetValue(control, Sight.NameOf);

    /// <summary>A control or a list that is not covered, even one that is still arriving or already leaving.</summary>
    public Node? Choose(Mood mood)
    {
        var front = Stage.Dialogs.Children is [.., var last] ? last : Stage.Root;
        if (front is PartialFade { targetGameObject: { } lit })
            return lit;

        controls.Clear();
        alike.Clear();
        Collect(front);
        // Any more often, and few battles would be fought to their end, and one that hangs would go unnoticed.
        if (dice.Range(0, 40) > 0)
            controls.RemoveAll(control => NameOf(control) == Exit);
        // Controls of one name share its appeal: ten card buttons worth 20 weigh 2 each, so a long
        // list does not drown the rest.
        var weights = controls.ConvertAll(control => Appeal(NameOf(control), mood) / alike[NameOf(control)]);
        for (var tries = Math.Min(Tries, controls.Count); tries > 0; tries--)
        {
            var roll = dice.Between(0, weights.Sum());
            // The first weight to push the roll below zero wins. With weights 1, 3 and a roll of
            // 2.5, the second does. Rounding can leave none, and FindIndex then gives -1, hence
            // the floor.
            var index = Math.Max(0, weights.FindIndex(weight => (roll -= weight) < 0));
            if (IsInReach(controls[index]))
            {
                uses[NameOf(controls[index])] = uses.GetValueOrDefault(NameOf(controls[index])) + 1;
                return controls[index];
            }
            weights[index] = 0;
        }
        return null;
    }

    private static bool IsInReach(Node control) => Stage.FrontAt(control.WorldPosition) is { } hit
        && (control is Scroller ? hit.Enclosing<Scroller>() : hit.Enclosing<IPressable>() as Node) == control;

    /// <summary>
    /// A curious monkey's third use of a name halves the first appeal: 1 / sqrt(1 + 3) = 0.5 after
    /// three uses.
    /// </summary>
    private float Appeal(string name, Mood mood) => mood switch
    {
        Mood.Driven => Drives.GetValueOrDefault(name, 1),
        Mood.Curious => 1 / MathF.Sqrt(1 + uses.GetValueOrDefault(name)),
        _ => 1,
    };

    private void Collect(Node node)
    {
        // The pattern binds tighter than the &&, so BlocksTaps is demanded of both kinds.
        if (node is IPressable or Scroller && node.BlocksTaps)
        {
            controls.Add(node);
            alike[NameOf(node)] = alike.GetValueOrDefault(NameOf(node)) + 1;
        }
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
                Collect(node.Children[i]);
        }
    }
}
