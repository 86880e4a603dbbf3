using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Quillfen.Rules.Core;

/// <summary>
/// The root's list of save-consistency tags. A tagged file whose tag is not listed comes from another save and costs the balances,
/// so the list must cover every tag that an honest file or copy can carry at any moment: a tag enters it before its file is
/// written, and leaves it only after a pass in which every write and deletion has succeeded, in the pass that deletes its files, or
/// once its files have been found damaged and set aside.
/// A tag also tells whose it is (see <see cref="OwnerOf"/>), so that a load can tell a model that is gone from one that has only
/// been written again since its tag was listed. Decks and maps are listed too, so that their loss is told, but a file of theirs that
/// the list lacks costs nothing.
/// </summary>
internal sealed class SaveTags
{
    // A version-8 identifier, whose bits beside the version and variant are the tag's own to fill.
    private const int Version = 8;

    private readonly HashSet<string> retiring = [];

    // These keep their fresh tag until it is written, so that a full disk does not lengthen the list with every pass.
    private readonly HashSet<Model> unwritten = [];

    private List<string> listed = [];
    private List<string> listedInFile = [];
    private HashSet<string>? listedAtLoad;
    private bool needsRebuild = true;
    private bool keepsUnclaimed;

    /// <summary>The list; none while it waits to be rebuilt.</summary>
    public List<string>? Current => needsRebuild ? null : listed;

    public void Describe(SavedFields fields)
    {
        var saved = fields.IsReading ? null : Current;
        fields.List("modelSaveIds", ref saved);
        if (fields.IsReading)
            (listed, listedInFile, needsRebuild) = (saved ?? [], [.. saved ?? []], saved is null);
    }

    /// <summary>A new tag for the model, whose first four bytes are a digest of its file's path and whose seventh tells its folder.</summary>
    public static string NewTag(Model model)
    {
        Span<byte> bytes = stackalloc byte[16];
        Guid.NewGuid().TryWriteBytes(bytes, bigEndian: true, out _);
        var (folder, digest) = Owner(model.fileName);
        BinaryPrimitives.WriteUInt32BigEndian(bytes, digest);
        bytes[6] = (byte)(Version << 4 | folder);
        bytes[8] = (byte)(0x80 | bytes[8] & 0x3F);
        return new Guid(bytes, bigEndian: true).ToString();
    }

    /// <summary>The save folder and the digest of the path of the file whose model the tag was made for; none for a tag of another kind.</summary>
    public static (int Folder, uint Digest)? OwnerOf(string tag)
    {
        Span<byte> bytes = stackalloc byte[16];
        if (!Guid.TryParseExact(tag, "D", out var guid) || !guid.TryWriteBytes(bytes, bigEndian: true, out _) || bytes[6] >> 4 != Version)
            return null;
        var folder = bytes[6] & 0x0F;
        return folder < FileUtils.SaveFolders.Count ? (folder, BinaryPrimitives.ReadUInt32BigEndian(bytes)) : null;
    }

    /// <summary>The save folder of a path below the save root, and a digest of the path.</summary>
    public static (int Folder, uint Digest) Owner(string fileName)
    {
        var folder = fileName.Split('/') is ["", var name, ..] ? FileUtils.SaveFolders.ToList().IndexOf(name) : -1;
        return (Math.Max(folder, 0), BinaryPrimitives.ReadUInt32BigEndian(SHA256.HashData(Encoding.UTF8.GetBytes(fileName))));
    }

    /// <summary>Whether the root's file listed the tag.</summary>
    public bool WasListed(string tag) => listedInFile.Contains(tag);

    /// <summary>
    /// The save folders of the models that the root's file listed tags of and of which no file is left, one for each model.
    /// Their tags leave the list, so that the loss is told once; the root must then be written again.
    /// </summary>
    public List<int> TakeGone(IReadOnlySet<(int, uint)> present)
    {
        var gone = listedInFile.Select(tag => (Tag: tag, Owner: OwnerOf(tag))).Where(tagged => tagged.Owner is { } owner && !present.Contains(owner)).ToList();
        var tags = gone.Select(tagged => tagged.Tag).ToHashSet();
        listed.RemoveAll(tags.Contains);
        listedInFile = [];
        return [.. gone.Select(tagged => tagged.Owner!.Value).Distinct().Select(owner => owner.Folder)];
    }

    /// <summary>
    /// Drops the tags of a model whose files were damaged and set aside, since its loss has been told; a backup leaves set-aside files
    /// out, and the player may delete them, and the loss must not then be told again as missing. Tells whether the list has changed,
    /// so that the root is written again.
    /// </summary>
    public bool Forget(Model template)
    {
        var owner = Owner(template.fileName);
        return listed.RemoveAll(tag => OwnerOf(tag) == owner) > 0;
    }

    /// <summary>Has the next pass give every model a fresh tag and drop the old ones.</summary>
    public void Drop() => needsRebuild = true;

    /// <summary>Notes a model that was just read. False when its tag is foreign; the list is then dropped.</summary>
    public bool Admit(Model model)
    {
        if (!model.IsCheckSaveId)
            return true;

        listedAtLoad ??= [.. listed];
        if (model.fraudPreventionTag is { } tag)
        {
            if (!listedAtLoad.Add(tag))
                return true;
            listed.Add(tag);
        }

        var wasListless = needsRebuild;
        Drop();
        return wasListless;
    }

    /// <summary>
    /// Notes that a tagged file was left out of play. It may carry any tag that no model claims, so those all stay;
    /// to keep the list short, a model's old tag then leaves with each write instead of with the rebuild.
    /// </summary>
    public void KeepUnclaimed() => keepsUnclaimed = true;

    /// <summary>Gives a fresh tag to every model that is about to be written, and tells whether the list has changed.</summary>
    public bool BeginPass(List<Model> models)
    {
        var hasChanged = needsRebuild;
        if (needsRebuild)
            Rebuild(models);

        foreach (var model in models.Where(model => model is { IsCheckSaveId: true, IsPending: true }))
        {
            if (model.IsDestroy())
            {
                // The root that no longer lists them lands in the pass that deletes the files, or neither does; a load would
                // otherwise take a listed tag without its files for a model that was lost.
                var owner = Owner(model.fileName);
                hasChanged |= listed.RemoveAll(tag => tag == model.fraudPreventionTag || OwnerOf(tag) == owner) > 0;
            }
            else if (unwritten.Add(model))
            {
                if (keepsUnclaimed)
                    Retire(model);
                listed.Add(model.fraudPreventionTag = NewTag(model));
                hasChanged = true;
            }
        }

        // A deck or a map costs nothing when it is foreign, so one tag lasts it: the list only has to tell when its files are gone.
        foreach (var model in models.Where(model => model is { IsCheckSaveId: false } && !model.IsDestroy() && !IsListed(model)))
        {
            listed.Add(model.fraudPreventionTag = NewTag(model));
            model.Save();
            hasChanged = true;
        }
        return hasChanged;
    }

    /// <summary>
    /// Drops the tags that no file carries any more, and tells whether there were any. The models that the pass wrote take a fresh
    /// tag with their next write, even those that have changed again while it wrote.
    /// </summary>
    public bool EndPass(bool isComplete, IEnumerable<Model> written)
    {
        unwritten.ExceptWith(written);
        unwritten.RemoveWhere(model => !model.IsPending);
        if (!isComplete || retiring.Count == 0)
            return false;

        var removed = listed.RemoveAll(retiring.Contains);
        retiring.Clear();
        return removed > 0;
    }

    private void Rebuild(List<Model> models)
    {
        needsRebuild = false;
        unwritten.Clear();
        if (!keepsUnclaimed)
            retiring.UnionWith(listed);
        retiring.ExceptWith(models.Where(model => !model.IsCheckSaveId && IsListed(model)).Select(model => model.fraudPreventionTag!));
        foreach (var model in models.Where(model => model.IsCheckSaveId))
            model.Save();
    }

    private bool IsListed(Model model) => model.fraudPreventionTag is { } tag && listed.Contains(tag);

    private void Retire(Model model)
    {
        if (model.fraudPreventionTag is { } tag)
            retiring.Add(tag);
    }
}
