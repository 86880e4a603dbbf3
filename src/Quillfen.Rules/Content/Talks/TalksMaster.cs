namespace Quillfen.Rules.Content;

/// <summary>The script of one conversation between portraits on the left and the right.</summary>
public sealed class TalksMaster : NamedMaster
{
    public enum Kind
    {
        Talk = 0,

        /// <summary>Shows a portrait, whose name becomes the speaker of that side.</summary>
        ShowLeftCharacer = 10,
        ShowRightCharacter = 11,

        /// <summary>Swaps the portrait and keeps the speaker.</summary>
        ChangeLeftCharacter = 20,
        ChangeRightCharacter = 21,
        RemoveLeftCharacter = 22,
        RemoveRightCharacter = 23,
    }

    public enum ShowCharacter
    {
        /// <summary>Narration.</summary>
        None,
        Left,
        Right,
    }

    public List<Flow> flows = [];

    public override string NameString => "タイトル - " + GetName();

    protected override string TraceName => name;

    /// <summary>A design tool's action: appends a line for the side that is likely to speak next.</summary>
    public void CreateNext() => flows.Add(new Flow
    {
        showCharacterPosition = flows.LastOrDefault() switch
        {
            { kind: Kind.Talk, showCharacterPosition: ShowCharacter.Left } => ShowCharacter.Right,
            { kind: Kind.Talk, showCharacterPosition: ShowCharacter.Right } => ShowCharacter.Left,
            { kind: Kind.ShowRightCharacter or Kind.ChangeRightCharacter } => ShowCharacter.Right,
            { kind: Kind.ShowLeftCharacer or Kind.ChangeLeftCharacter } => ShowCharacter.Left,
            _ => ShowCharacter.None,
        },
    });

    /// <summary>The script of a reference such as "1/Opening"; none when there is no such talk.</summary>
    public static Task<TalksMaster?> Load(string reference) =>
        ResourceMaster.Create<TalksMaster>(DesignFamily.Of(typeof(TalksMaster)).AddressOf(reference));

    /// <summary>One step of a talk.</summary>
    public sealed class Flow
    {
        private const int CaptionLength = 18;

        public Kind kind;
        public ShowCharacter showCharacterPosition;
        public string nameId = "";
        public List<Localization.LangMessage> LCTalk = Localization.LangMessage.Create();

        public bool IsUseTalk => kind == Kind.Talk;

        public bool IsUseCharacter => kind is Kind.ShowLeftCharacer or Kind.ShowRightCharacter or Kind.ChangeLeftCharacter or Kind.ChangeRightCharacter;

        public bool IsUseTalkName => IsUseTalk && showCharacterPosition != ShowCharacter.None;

        public string ShortTalkMessage =>
            GetTalk().ReplaceLineEndings(" ") is { Length: > 0 } line ? line[..Math.Min(line.Length, CaptionLength)] : "[会話未設定]";

        public string GetTalk() => Localization.Get(LCTalk);
    }
}
