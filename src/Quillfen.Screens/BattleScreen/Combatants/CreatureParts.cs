namespace Quillfen.Screens.BattleScreen;

/// <summary>What the views of characters and monsters share: the picture that is hit, dies and revives, the target mark and the effects.</summary>
public abstract class CreatureParts : Node, ICombatantView
{
    private const float BlinkTime = 0.06f;
    private const int Blinks = 3;
    private const float MarkTime = 0.6f;
    private const float NumberSpeed = 0.4f;
    private const float DieTime = 0.8f;
    private const float ReviveTime = 0.6f;

    // Frames are kept as pixels for each size that they play at, so there are only two.
    private const float SmallFrames = 220;
    private const float LargeFrames = 320;

    private static readonly SpriteAtlas actionSpriteAtlas = new("marks");

    private BattleData? battleData;
    private Layers layers = null!;
    private LoopJob? lifeFade;
    private float blink = 1;
    private float presence = 1;

    protected CreatureParts(BattleEffectList effects)
    {
        battleEffectList = effects;
        targetButton.OnClickWithNgDouble(this, TapTarget);
    }

    public BattleCreature? battleCreature { get; private set; }

    protected Image animationTargetImage { get; } = new();

    /// <summary>Where hits, numbers and frame animations show. They are drawn on the <see cref="EffectLayer"/>, so that no neighbour hides them.</summary>
    protected Node animationArea { get; } = new();

    protected Button targetButton { get; } = new Button().Fill();

    protected Node targetImage { get; } = new Node().Hidden();

    protected BattleEffectList battleEffectList { get; }

    protected Node CardLayer => layers.Cards;

    protected Node LabelLayer => layers.Labels;

    protected Node EffectLayer => layers.Effects;

    public void Join(BattleData battle, Layers screenLayers) => (battleData, layers) = (battle, screenLayers);

    public void RenderBattleEffect()
    {
        battleEffectList.Render(battleCreature);
        RenderStatus();
    }

    public void SetTarget(bool value) => targetImage.Active = value;

    Vector2 ICombatantView.Position() => WorldPosition;

    public void ShowAnimation(AnimationKind animationKind, int value, NumberMaster? numberMaster)
    {
        switch (animationKind)
        {
            case AnimationKind.Damage:
                StartRoutine(UI.Sequence(UI.Tween(2 * Blinks * BlinkTime, Blink), UI.Do(RenderStatus)));
                break;
            case AnimationKind.Crit:
                ShowMark("Crit", 0.2f, 1);
                break;
            case AnimationKind.Shield:
                ShowMark("Shield", 0.85f, 1.1f);
                break;
            case AnimationKind.Number when numberMaster is not null:
                ShowInArea(area => numberMaster.ShowRightDownNumerEnumerator(value, area, NumberSpeed));
                break;
            case AnimationKind.Die:
                FadeLife(to: 0, DieTime, RenderBattleEffect);
                break;
            case AnimationKind.Revive:
                FadeLife(to: 1, ReviveTime, RenderStatus);
                break;
        }
    }

    public void ShowAnimation(AnimationMaster animationMaster) => ShowInArea(area =>
    {
        area.Size = new Vector2(area.Size.X < (SmallFrames + LargeFrames) / 2 ? SmallFrames : LargeFrames);
        return animationMaster.Animation(area, animationMaster.waitTime);
    });

    public virtual void UseCardAnimation(Card card)
    {
    }

    protected void Bind(BattleCreature combatant) => (battleCreature, combatant.creatureParts) = (combatant, this);

    protected virtual void RenderStatus()
    {
    }

    /// <summary>Lets the rest of the view follow the picture out of the battle (0) and back into it (1).</summary>
    protected abstract void RenderPresence(float presence);

    private void TapTarget() => battleData?.SetTarget(this);

    // The blink and the death are kept apart, so that a blink which ends after the death cannot bring the picture back.
    private void Blink(float progress)
    {
        blink = Math.Abs(1 - 2 * (progress * Blinks % 1));
        animationTargetImage.Alpha = blink * presence;
    }

    private void FadeLife(float to, float time, Action after)
    {
        var from = presence;
        lifeFade?.Stop();
        lifeFade = StartRoutine(UI.Sequence(
            UI.Tween(time, progress =>
            {
                presence = float.Lerp(from, to, progress);
                animationTargetImage.Alpha = blink * presence;
                RenderPresence(presence);
            }),
            UI.Do(after)));
    }

    private void ShowMark(string name, float from, float to) => ShowInArea(area =>
    {
        var mark = area.Add(new Image(actionSpriteAtlas.GetSprite(name)).Named("Animation"));
        return UI.Tween(MarkTime, progress => (mark.Scale, mark.Alpha) = (new Vector2(float.Lerp(from, to, progress)), 1 - progress));
    });

    private void ShowInArea(Func<Node, Routine> show)
    {
        var area = EffectLayer.Add(new Node { Size = animationArea.Size, IsMomentary = true });
        area.WorldPosition = animationArea.WorldPosition;
        area.Perform(show(area));
    }

    /// <summary>The screen's layers that a view draws on besides itself, from back to front, all in front of the views.</summary>
    /// <param name="Cards">The cards that are played: rising, in flight, and kept over their targets.</param>
    /// <param name="Labels">The names and numbers of the views, which no card may hide.</param>
    /// <param name="Effects">Hits and the numbers that they raise.</param>
    public sealed record Layers(Node Cards, Node Labels, Node Effects);
}
