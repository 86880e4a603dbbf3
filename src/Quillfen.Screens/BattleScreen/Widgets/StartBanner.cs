/*
 * Plays the opening of a battle as several routines that run side by side. StartBattleAnimation
 * starts the stage's name, with a frame for a boss, and slides the two halves in from opposite
 * sides; when they meet, the clash animation plays over them. Each routine ends by fading its own
 * node and destroying it, so a banner can be played only once.
 */
namespace Quillfen.Screens.BattleScreen;

/// <summary>The sword and the quill that cross at the start of a battle, and the stage's name in front of them.</summary>
public sealed class StartBanner : Node
{
    /// <summary>
    /// The time in seconds that the halves take to meet; the other steps are mostly fractions of
    /// it, so a change here shifts them together.
    /// </summary>
    private const float AnimationTime = 0.5f;
    private const float Approach = 500;
    private const string Clash = "Base/BattleStart";

    private readonly Node leftStartImage;
    private readonly Node rightStartImage;
    private readonly Node startImageAnimatinoArea;
    private readonly Node bossFrameImage;
    private readonly Image stageRibbon;
    private readonly Label battleStageText;

    public StartBanner() => this.Momentary().With(
        leftStartImage = Art("banners/StartLeft", 400, 400).Hidden(),
        rightStartImage = Art("banners/StartRight", 400, 400).Hidden(),
        startImageAnimatinoArea = new Node().Sized(640, 640),
        bossFrameImage = Art("banners/Boss", 720, 280).Hidden(),
        stageRibbon = Art("banners/Start", 640, 160).Hidden().With(battleStageText = Heading(size: 48).Sized(380, 90)));

    public void StartBattleAnimation(BattleData battle, string stage)
    {
        // Registered under its name before the lookup below, which comes half a second later and
        // skips the clash if it finds nothing.
        battle.AddAnimarion(Clash);
        StartBattleMessageAnimation(battle.isBoss, stage);
        StartRoutine(SlideIn(leftStartImage, -Approach));
        StartRoutine(SlideIn(rightStartImage, Approach));
        After(AnimationTime, () =>
        {
            if (battle.GetAnimationMaster(Clash) is { } clash)
                StartRoutine(clash.Animation(startImageAnimatinoArea));
        });
    }

    /// <summary>
    /// Shows the hidden half with the first step. From -500, half way through, it stands at -250
    /// and two thirds of its size; after the meeting it fades for 0.25 seconds.
    /// </summary>
    private static Routine SlideIn(Node half, float from) => UI.Sequence(
        UI.Tween(AnimationTime, progress =>
            (half.Active, half.Offset, half.Scale) = (true, new Vector2(from * (1 - progress), 0), new Vector2(float.Lerp(1 / 3f, 1, progress)))),
        FadeAway(half, AnimationTime * 0.5f));

    private static Routine FadeAway(Node node, float time) => UI.Sequence(UI.AlphaAnimation(node, 1, 0, time), UI.Do(node.Destroy));

    /// <summary>
    /// For a boss the ribbon loses its picture and keeps only the larger name, which stands in
    /// front of the boss frame.
    /// </summary>
    private void StartBattleMessageAnimation(bool isBoss, string stage)
    {
        battleStageText.Text = stage;
        if (isBoss)
        {
            (stageRibbon.Picture, battleStageText.FontSize) = (null, 62);
            StartRoutine(ShowBossFrame());
        }

        // The ribbon starts with no width and five times its height, flattens to full width at a
        // fifth, then opens: 0.2 and 0.25 seconds, 0.4 at rest and 0.1 to fade, 0.95 in all.
        var flat = new Vector2(1, 0.2f);
        StartRoutine(UI.Sequence(
            UI.ScaleAnimation(stageRibbon, new Vector2(0, 5), flat, AnimationTime * 0.4f),
            UI.ScaleAnimation(stageRibbon, flat, Vector2.One, AnimationTime * 0.5f),
            UI.Wait(0.4f),
            FadeAway(stageRibbon, AnimationTime * 0.2f)));
    }

    /// <summary>
    /// Unfolds sideways from no width at full height, and is gone after 0.75 seconds, before the
    /// name.
    /// </summary>
    private Routine ShowBossFrame() => UI.Sequence(
        UI.ScaleAnimation(bossFrameImage, Vector2.UnitY, Vector2.One, AnimationTime * 0.3f),
        UI.Wait(0.5f),
        FadeAway(bossFrameImage, AnimationTime * 0.2f));
}
