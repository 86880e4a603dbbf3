namespace Quillfen.Screens.Ui;

public sealed class CardParamCellView : Node
{
    private readonly Node stripe;
    private readonly Image markImage;
    private readonly Label titleText;
    private readonly Label valueText;
    private readonly QuestionButton helpButton;

    public CardParamCellView() => this.With(
        stripe = new Solid(Color.White.WithAlpha(0.05f)).Fill(),
        Row(12,
            markImage = Art(32, 32),
            titleText = Quiet(size: 24).Aligned(Anchor.Left).Grow(),
            valueText = Line(size: 24)).Fill(12, 0, 68, 0),
        helpButton = new QuestionButton(size: 36).Pin(Anchor.Right, -16));

    public void Render(ParamData paramData, bool isStriped)
    {
        stripe.Active = isStriped;
        markImage.Picture = paramData.mark is null ? null : Sprite.Get(paramData.mark);
        titleText.Text = paramData.title;
        (valueText.Text, valueText.Color) = (paramData.value, paramData.GetColor());
        helpButton.SetHelpKey(paramData.helpKey);
        helpButton.SetCallBack(paramData.helpButtonCallBack);
        helpButton.Active = !string.IsNullOrEmpty(paramData.helpKey) || paramData.helpButtonCallBack is not null;
    }
}
