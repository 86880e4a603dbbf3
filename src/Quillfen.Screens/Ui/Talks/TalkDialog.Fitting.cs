namespace Quillfen.Screens.Ui;

// Where the box and the speakers stand: clear of what the talk is about, which is the dialog beneath it and whatever the screen has named.
public sealed partial class TalkDialog
{
    private const float BoxHeight = 300;
    private const float BoxMargin = 16;

    /// <summary>Leaves the banner's room along the bottom free.</summary>
    private const float AboveBanner = 104;

    /// <summary>Leaves the header free, and room above the box for the name plate.</summary>
    private const float BelowHeader = Header.Height + 48;

    /// <summary>How far the busts reach above the box.</summary>
    private const float BustHeight = 430;

    private const float FaceSize = 150;
    private const float TextInset = 40;
    private const float TextTop = 46;

    /// <summary>Room under the text for the skip button and the next mark.</summary>
    private const float TextBottom = 92;

    private bool isAtTop;

    /// <summary>
    /// Whether the box stands at the top: where it covers nothing that the talk is about, or else nothing that the screen has named, such as
    /// the control that the lesson then puts in the spotlight, or else less of it; at the bottom when the top is no better.
    /// </summary>
    private bool IsBottomTaken()
    {
        var named = subjects.Where(node => node.IsShown).Select(Area.Of).ToList();
        foreach (var about in new[] { AboutAreas(), named })
        {
            if (IsClear(about, atTop: false))
                return false;
            if (IsClear(about, atTop: true))
                return true;
        }
        return Covered(atTop: true) < Covered(atTop: false);

        static bool IsClear(List<Area> about, bool atTop) => !about.Exists(area => area.Overlaps(BoxArea(atTop)));

        // A hint beneath a large picture is read whole where the box takes only the picture's edge.
        float Covered(bool atTop) => named.Sum(area => area.Shared(BoxArea(atTop)));
    }

    /// <summary>Done once, as the talk comes, so that the skip button never moves under the player's pointer.</summary>
    private void PlaceBox(bool atTop)
    {
        isAtTop = atTop;
        if (atTop)
            box.DockTop(BoxHeight, BelowHeader, BoxMargin);
        else
            box.DockBottom(BoxHeight, AboveBanner, BoxMargin);
    }

    /// <summary>The busts stand on the box while they cover nothing that the talk is about; otherwise the speaker's face shows in the box.</summary>
    private void FitSpeakers()
    {
        var busts = BoxArea(atTop: false) with { Bottom = BoxArea(atTop: false).Top, Top = BoxArea(atTop: false).Top + BustHeight };
        speakers.Active = !isAtTop && !AboutAreas().Exists(area => area.Overlaps(busts));
    }

    private void ShowFace(TalkPortrait? speaker)
    {
        face.Active = !speakers.Active && speaker?.Picture is not null;
        var (left, right) = (TextInset, TextInset);
        if (face.Active)
        {
            var isLeft = speaker == leftCharacter;
            face.Render(speaker!.Picture);
            face.Pin(isLeft ? Anchor.TopLeft : Anchor.TopRight, isLeft ? TextInset - 8 : 8 - TextInset, -TextTop);
            (left, right) = isLeft ? (left + FaceSize + 12, right) : (left, right + FaceSize + 12);
        }
        messageBox.Fill(left, TextTop, right, TextBottom);
    }

    private List<Area> AboutAreas()
    {
        var beneath = Parent?.Children.TakeWhile(node => node != this).LastOrDefault(node => node is Dialog { IsShown: true, IsClosing: false } and not TalkDialog);
        var frames = beneath?.Children.Where(child => child is not Solid) ?? [];
        return [.. subjects.Concat(frames).Where(node => node.IsShown).Select(Area.Of)];
    }

    private static Area BoxArea(bool atTop)
    {
        var (left, right) = (BoxMargin - Stage.Size.X / 2, Stage.Size.X / 2 - BoxMargin);
        return atTop
            ? new Area(left, Stage.Size.Y / 2 - BelowHeader - BoxHeight, right, Stage.Size.Y / 2 - BelowHeader)
            : new Area(left, AboveBanner - Stage.Size.Y / 2, right, AboveBanner - Stage.Size.Y / 2 + BoxHeight);
    }

    /// <summary>A rectangle of the canvas, y upward.</summary>
    private readonly record struct Area(float Left, float Bottom, float Right, float Top)
    {
        /// <summary>
        /// Where a node stands once it has come to rest: a dialog that is still scaling in, a pulsing button or a sliding panel counts at its own size
        /// and in the place that the layout gave it.
        /// </summary>
        public static Area Of(Node node)
        {
            var (centre, half) = (node.WorldPosition, node.Box * node.Zoom / 2);
            for (var moved = node; moved is not null; moved = moved.Parent)
                centre -= moved.Offset;
            return new Area(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
        }

        public bool Overlaps(Area other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

        /// <summary>How much of the canvas the two rectangles both cover.</summary>
        public float Shared(Area other) =>
            Math.Max(0, Math.Min(Right, other.Right) - Math.Max(Left, other.Left)) * Math.Max(0, Math.Min(Top, other.Top) - Math.Max(Bottom, other.Bottom));
    }
}
