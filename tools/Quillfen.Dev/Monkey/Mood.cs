namespace Quillfen.Dev.Monkey;

/// <summary>How the monkey plays for a while. Chance alone would hardly ever leave the town, or reach the bottom of a list.</summary>
internal enum Mood
{
    /// <summary>Heads for battle and sees it through.</summary>
    Driven,

    /// <summary>Prefers the controls that it has used least.</summary>
    Curious,

    /// <summary>Taps faster than anything on the screen can move.</summary>
    Frantic,
}
