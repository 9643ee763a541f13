using ShopAndInk.Engine.Storage;
using ShopAndInk.Game.Data;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Game.Core;

/// <summary>
/// The save file at start-up and while playing: who is a returning player, what happens to a save that cannot be read,
/// and what the player is told when saving fails and when it works again.
/// </summary>
public sealed partial class GameManager
{
    private readonly List<string> _pendingMessages = new();
    private bool _started;

    /// <summary>
    /// A returning player is known by the preference key or by anything standing at the save's place: lost or broken
    /// preferences must never make the game write the starting shop over a saved one.
    /// </summary>
    private bool IsReturningPlayer()
    {
        var prefs = scene.context.preferences;
        if (prefs.HasKey(LoginCountKey)) return true;
        if (xmlManager == null || !xmlManager.file.IsPresent) return false;
        scene.log.Debug($"{LoginCountKey} is not in the preferences, but {xmlManager.file.Name} is there: this is a returning player.");
        prefs.SetInt(LoginCountKey, 1);
        if (!savingBlocked) prefs.Save();
        return true;
    }

    /// <summary>
    /// Reads the save. A missing or unreadable file is moved aside first and the initial shop is used, so nothing the
    /// player saved is overwritten; when it cannot be moved, or a folder stands in its place, saving stays off.
    /// </summary>
    private void LoadReturningPlayer()
    {
        if (xmlManager == null) return;
        var file = xmlManager.file;
        if (file.Kind == SaveFileKind.Folder)
        {
            StopSaving($"There is a folder named {file.Name} where your saved shop belongs, so the game cannot save. Move the folder away and start the game again to save your progress.");
            return;
        }
        if (xmlManager.TryLoadItems(out var error))
        {
            ClampLoadedValues();
            return;
        }
        if (savingBlocked)
        {
            // Nothing may be written or moved now; the file stays exactly as it is for a later game.
            UseInitialShop($"Your saved shop could not be read ({error}). It was left as it is.");
            return;
        }
        if (file.Kind == SaveFileKind.Missing)
        {
            UseInitialShop("Your saved shop was not found, so a new shop has been opened for you.");
            return;
        }
        try
        {
            var aside = file.MoveAside();
            UseInitialShop(aside == null
                ? "Your saved shop was not found, so a new shop has been opened for you."
                : $"Your saved shop could not be read ({error}). It was kept as {Path.GetFileName(aside)} and a new shop has been opened.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StopSaving($"Your saved shop could not be read ({error}) and could not be moved aside ({e.Message}). The game will not save until this is fixed, so your saved shop stays as it is.");
        }
    }

    private void UseInitialShop(string message)
    {
        if (initialState != null) playerAttributes = initialState();
        TellPlayer(message);
    }

    /// <summary>Turns saving off for this run and tells the player; the shop starts new unless the tree held is kept.</summary>
    private void StopSaving(string message, bool keepTree = false)
    {
        savingBlocked = true;
        if (xmlManager != null) xmlManager.savingBlocked = true;
        if (keepTree) TellPlayer(message);
        else UseInitialShop(message);
    }

    /// <summary>Out-of-range values in a loaded save are shown with defaults; the file keeps what the player saved.</summary>
    private void ClampLoadedValues()
    {
        var shop = playerAttributes.playerSupermarket;
        if (shop == null)
        {
            scene.log.Debug("The save holds no shop; the initial shop is used.");
            if (initialState != null) playerAttributes.playerSupermarket = initialState().playerSupermarket;
            return;
        }
        if (shop.Language is < 1 or > 7) scene.log.Debug($"Language {shop.Language} is not one of 1..7; English is shown.");
    }

    private void WatchSaves()
    {
        if (xmlManager == null) return;
        xmlManager.saveFailed += reason => TellPlayer($"{Text(TextKeys.NoticeSaveFailed)} ({reason})");
        xmlManager.saveRecovered += () => TellPlayer(Text(TextKeys.NoticeSaveWorksAgain));
    }

    /// <summary>Messages of the start-up wait until it is over and are shown together; later ones show at once.</summary>
    private void TellPlayer(string message)
    {
        message = PathText.WithoutDirectory(message, scene.context.dataDirectory);
        scene.log.Debug(message);
        if (!_started)
        {
            _pendingMessages.Add(message);
            return;
        }
        messageBox?.Show(message);
    }

    private void ShowPendingMessages()
    {
        _started = true;
        if (_pendingMessages.Count == 0) return;
        messageBox?.Show(string.Join("\n\n", _pendingMessages));
        _pendingMessages.Clear();
    }

    private string Text(string key)
    {
        var language = playerAttributes.playerSupermarket?.Language ?? 1;
        return texts?.Get(key, language) ?? key;
    }
}
