using ShopAndInk.Engine.Scene;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Core;

/// <summary>
/// Writes the whole save tree to player_data.xml in the data directory and reads it back. A failed save leaves the tree
/// and the last good file untouched and is reported once, until a save succeeds again.
/// </summary>
public sealed class XmlManager : Component
{
    public static XmlManager? ins;

    public GameManager? gameManager;

    private SaveFile? _file;

    /// <summary>Set when an unreadable save could not be moved aside: writing would destroy it.</summary>
    public bool savingBlocked;
    private bool _failureReported;

    /// <summary>Raised once per run of failing saves with a line the player can read.</summary>
    public event Action<string>? saveFailed;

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
            _failureReported = false;
            return;
        }
        lastError = result.Error;
        scene.log.Error(result.Error ?? "The save failed.");
        if (_failureReported) return;
        _failureReported = true;
        saveFailed?.Invoke(result.Error ?? "The game could not be saved.");
    }

    /// <summary>Reads the file into a fresh tree that replaces the game's; a failure keeps the tree held before.</summary>
    public void LoadItems() => TryLoadItems(out _);

    public bool TryLoadItems(out string? error)
    {
        error = null;
        if (gameManager == null) return false;
        try
        {
            gameManager.playerAttributes = file.Read();
            return true;
        }
        catch (SaveFormatException e)
        {
            error = e.Message;
            scene.log.Debug(e.Message);
            return false;
        }
    }
}
