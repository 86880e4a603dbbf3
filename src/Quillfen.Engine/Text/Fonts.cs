using SkiaSharp;

namespace Quillfen.Engine.Text;

/// <summary>The two font sets, each the other's fallback. Chinese and Japanese draw many shared characters differently.</summary>
public static class Fonts
{
    private static readonly Lazy<SKTypeface?> japanese = new(() => Shipped("NotoSansJP"));
    private static readonly Lazy<SKTypeface?> chinese = new(() => Shipped("NotoSansSC"));
    private static readonly FontSet japaneseFirst = new("Japanese", japanese, chinese);
    private static readonly FontSet chineseFirst = new("Chinese", chinese, japanese);

    static Fonts() => Host.OnReset(() => PrefersChinese = () => false);

    /// <summary>Tells whether the display language is Chinese.</summary>
    public static Func<bool> PrefersChinese { get; set; } = () => false;

    public static FontSet Current => PrefersChinese() ? chineseFirst : japaneseFirst;

    private static SKTypeface? Shipped(string family) =>
        Path.Combine(AppContext.BaseDirectory, "fonts", $"{family}_700Bold.ttf") is var path && File.Exists(path) ? SKTypeface.FromFile(path) : null;
}
