namespace Quillfen.Dev.Playing;

public sealed partial class HeadlessGame
{
    private const float Patience = 20;

    /// <summary>The front-most dialog, if there is one.</summary>
    public Dialog? FrontDialog => Stage.Dialogs.Children.OfType<Dialog>().LastOrDefault();

    /// <summary>Every text that is shown, covered or not.</summary>
    public IEnumerable<string> Texts => Stage.Root.Tree().OfType<Label>().Select(label => label.Text);

    /// <summary>Waits for a node of a type to be shown, and gives the front-most. A dialog counts once it has finished opening.</summary>
    public T WaitFor<T>(Func<T, bool>? where = null, float seconds = Patience) where T : Node
    {
        T? found = null;
        StepUntil(() => (found = Stage.Root.Tree().OfType<T>().LastOrDefault(IsWanted)) is not null, seconds, $"a {typeof(T).Name}; {Situation}");
        return found!;

        bool IsWanted(T node) => node is not Dialog { IsOpen: false } && where?.Invoke(node) != false;
    }

    /// <summary>Waits until a node that has this name, or is held in a field or property of this name, can be tapped, and taps it.</summary>
    public HeadlessGame Tap(string name, Node? within = null) => TapFirst(() => Sight.Named(name, within), $"\"{name}\"");

    public HeadlessGame Tap(Node node) => TapFirst(() => [node], $"{node}");

    /// <summary>Taps the control that shows exactly this text.</summary>
    public HeadlessGame TapText(string text) => TapFirst(
        () => Stage.Root.Tree().OfType<Label>().Where(label => label.Text == text).Reverse().Select(label => label.Enclosing<Button>() ?? (Node)label),
        $"the text \"{text}\"");

    /// <summary>Presses and releases at a point, whatever is there, in two frames.</summary>
    public HeadlessGame TapAt(Vector2 point) => Send(new InputEvent.Pressed(point)).Send(new InputEvent.Released(point));

    public HeadlessGame Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Send(new InputEvent.Pressed(from));
        for (var frame = 1; frame <= frames; frame++)
            Send(new InputEvent.Moved(Vector2.Lerp(from, to, (float)frame / frames)));
        return Send(new InputEvent.Released(to));
    }

    /// <summary>Turns the wheel over the front-most list until the condition holds.</summary>
    public HeadlessGame ScrollUntil(Func<bool> condition, float notches = -0.5f)
    {
        var list = WaitFor<Scroller>(scroller => scroller is not ParamsList);
        for (var turns = 0; !condition(); turns++)
        {
            if (turns > 400)
                throw new TimeoutException($"Scrolling {list} never showed what was looked for.");
            Send(new InputEvent.Wheel(list.WorldPosition, notches)).StepUntil(() => !list.IsMoving);
        }
        return this;
    }

    /// <summary>Types into the field that has the focus.</summary>
    public HeadlessGame Type(string text)
    {
        StepUntil(() => Input.Focus is not null, Patience);
        return Send(new InputEvent.Typed(text));
    }

    public HeadlessGame Send(InputEvent inputEvent)
    {
        Input.Send(inputEvent);
        Step();
        return this;
    }

    /// <summary>Skips, by its skip button, each talk that is playing or starts within a moment.</summary>
    public HeadlessGame SkipTalks()
    {
        while (Settle(0.6f) is not null && TalkDialog.IsShow())
        {
            var talk = WaitFor<TalkDialog>();
            Tap("skipButton", talk).Tap("confirmButton").StepUntil(() => !talk.IsAlive, Patience);
        }
        return this;
    }

    /// <summary>Taps the control in the spotlight.</summary>
    public HeadlessGame TapSpotlight() => Tap(WaitFor<PartialFade>(fade => fade.targetGameObject is not null).targetGameObject!);

    private string Situation => $"the screen is {SceneManager.ActiveName} with [{string.Join(", ", Stage.Dialogs.Children.Select(child => child.Name))}]";

    private HeadlessGame TapFirst(Func<IEnumerable<Node>> candidates, string what)
    {
        for (var end = MainLoop.Time + Patience; MainLoop.Time < end; Step())
        {
            if (candidates().Select(Sight.PointOf).FirstOrDefault(point => point is not null) is { } point)
                return TapAt(point);
        }
        throw new TimeoutException($"{what} is {(candidates().Any() ? "covered or disabled" : "not shown")}; {Situation}");
    }
}
