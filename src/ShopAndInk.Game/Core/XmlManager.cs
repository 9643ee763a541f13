using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Core;

/// <summary>
/// Writes the whole save tree to player_data.xml in the data directory and reads it back. A failed save leaves the tree
/// and the last good file untouched and is reported once per run of failures, and once more when saving works again.
/// </summary>
public sealed class XmlManager : Component
{
    /// <summary>Notes about clamped values logged one by one; beyond this many only their number is logged.</summary>
    private const int MaxLoggedNotes = 20;

    public static XmlManager? ins;

    public GameManager? gameManager;

    private SaveFile? _file;

    /// <summary>Set when writing would destroy something the player kept (an unreadable save that could not be moved aside).</summary>
    public bool savingBlocked;
    private bool _failureReported;

    /// <summary>Raised once per run of failing saves with the reason in plain words.</summary>
    public event Action<string>? saveFailed;

    /// <summary>Raised by the first save that works after a reported failure.</summary>
    public event Action? saveRecovered;

    public int saveCount { get; private set; }
    public string? lastError { get; private set; }

    public SaveFile file => _file ??= SaveFile.InDirectory(scene.context.dataDirectory, scene.context.clock);

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Serialises the game's save tree into the file, replacing it atomically.</summary>
    public void SaveItems()
    {
        var tree = gameManager?.playerAttributes;
        if (tree == null || savingBlocked) return;
        var result = file.Write(tree);
        if (result.Succeeded)
        {
            saveCount++;
            lastError = null;
            if (!_failureReported) return;
            _failureReported = false;
            scene.log.Debug($"{file.Name}: saved again.");
            saveRecovered?.Invoke();
            return;
        }
        lastError = result.Error;
        scene.log.Error(result.Error ?? $"{file.Name}: could not be saved.");
        if (_failureReported) return;
        _failureReported = true;
        saveFailed?.Invoke(result.Reason ?? "the save file could not be written");
    }

    /// <summary>Reads the file into a fresh tree that replaces the game's; a failure keeps the tree held before.</summary>
    public void LoadItems() => TryLoadItems(out _);

    public bool TryLoadItems(out string? error)
    {
        error = null;
        if (gameManager == null) return false;
        var notes = new List<string>();
        try
        {
            gameManager.playerAttributes = file.Read(notes);
        }
        catch (SaveFormatException e)
        {
            error = e.Message;
            scene.log.Debug(e.Message);
            return false;
        }
        foreach (var note in notes.Take(MaxLoggedNotes)) scene.log.Debug(SaveFormatException.OneLine(note));
        if (notes.Count > MaxLoggedNotes) scene.log.Debug($"{file.Name}: {notes.Count - MaxLoggedNotes} more values were kept in a changed form.");
        return true;
    }
}
