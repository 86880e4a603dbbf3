namespace Quillfen.Rules.Core;

public abstract partial class Model
{
    private const string magic_ = "Model_20210120";

    private bool shouldSave = true;
    private bool shouldDestroy;
    private bool isDeleted;

    // Counts the marks, so that a pass that writes on its own thread keeps a mark that came after it took the object.
    private int marks;

    public string magic => magic_;

    public virtual int version => 1;

    public virtual string fileName => $"/{GetType().Name}/{GetId()}{LibSettings.SaveFileExtension}";

    public FORMAT format => FORMAT.BINARY;

    public Type type => typeof(Model);

    public bool encrypt => true;

    public bool backup => true;

    /// <summary>Whether a write or a deletion has yet to reach the disk.</summary>
    public bool IsPending => shouldDestroy ? !isDeleted : shouldSave;

    public virtual bool UpdateVersion(int oldVersion) => true;

    /// <summary>A shallow copy that gets an id of its own.</summary>
    public ISerializer Clone()
    {
        var copy = (Model)MemberwiseClone();
        copy.fileName_ = null;
        return copy;
    }

    /// <summary>Marks the object for the next save pass.</summary>
    public void Save()
    {
        shouldSave = true;
        marks++;
    }

    /// <summary>Has the next save pass write the object, or delete its files, again, whatever the passes before did.</summary>
    internal void SaveAgain()
    {
        shouldSave = !shouldDestroy;
        isDeleted = false;
    }

    /// <summary>Marks the object's file for deletion by the next save pass.</summary>
    public void Destroy() => shouldDestroy = true;

    public bool IsSave() => shouldSave;

    public bool IsDestroy() => shouldDestroy;

    /// <summary>Deletes or writes the file, as marked. What fails stays pending.</summary>
    public void Flush(StorageManager storageManager)
    {
        var pass = storageManager.BeginPass();
        Flush(pass);
        pass.Commit();
    }

    /// <summary>
    /// Adds the deletion or the write that the object is marked for to a pass, as the object is now. The mark is cleared when the pass
    /// commits, unless the object has been marked again since.
    /// </summary>
    public void Flush(SavePass pass)
    {
        if (shouldDestroy)
        {
            if (isDeleted)
                return;
            if (Settings.ShouldSave && fileName_ is not null)
                pass.Delete(this, () => isDeleted = true);
            else
                isDeleted = true;
            return;
        }

        BeforeSave();
        if (!shouldSave)
            return;
        if (Settings.ShouldSave)
        {
            var written = marks;
            pass.Write(this, () =>
            {
                shouldSave &= marks != written;
                AfterSave(pass.Storage);
            });
        }
        else
        {
            shouldSave = false;
        }
    }

    /// <summary>Writes the object now if it is marked and not destroyed.</summary>
    public void Save(StorageManager storageManager)
    {
        if (shouldSave && !shouldDestroy)
            ForceSave(storageManager);
    }

    /// <summary>Writes the object now. It is marked afterwards exactly when the file or its copy could not be written.</summary>
    public void ForceSave(StorageManager? storageManager = null)
    {
        if (!Settings.ShouldSave)
        {
            shouldSave = false;
            return;
        }

        storageManager ??= new StorageManager();
        shouldSave = !storageManager.Save(this);
        AfterSave(storageManager);
    }

    /// <summary>Deletes the file and its copy if the object is destroyed, and tells whether it is.</summary>
    public bool ForceDestroy(StorageManager manager)
    {
        if (shouldDestroy && !isDeleted)
            isDeleted = !Settings.ShouldSave || fileName_ is null || manager.Delete(this);
        return shouldDestroy;
    }

    public virtual void AfterSave(StorageManager storageManager)
    {
    }

    protected virtual void BeforeSave() => GetId();
}
