using System.Numerics;
using ShopAndInk.Engine.Input;
using ShopAndInk.Engine.Scene;
using ShopAndInk.Engine.UI;
using ShopAndInk.Game.Hud;
using ShopAndInk.Game.Player;

namespace ShopAndInk.Game.Presentation.Builders;

/// <summary>
/// Key caps that follow the device in use: each cap a button carries names the key of its shortcut, or the pad
/// button once the pad was used last. The prompts that a click on the aimed object answers ("Tap to pick up the
/// box") get a cap of the interact key, so a desktop player never has to guess what "Tap" means.
/// </summary>
public static partial class PresentationSceneBuilder
{
    /// <summary>Prompt labels answered by the interact key (E, pad A).</summary>
    public static readonly string[] InteractPrompts = ["BoxInteractionInfoText", "MoveObjectText", "StartTattooText"];

    /// <summary>The gamepad's buttons as the pad prints them, by button number.</summary>
    public static readonly string[] PadNames = ["A", "B", "X", "Y", "LB", "RB", "Back", "Start", "L3", "R3"];

    private static void FollowDevice(Transform root, InputDeviceTracker devices)
    {
        foreach (var name in InteractPrompts)
        {
            var prompt = root.gameObject.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault(t => t.gameObject.name == name);
            if (prompt != null) AddPromptCap(prompt, DesktopControls.InteractKeys);
        }
        foreach (var cap in root.gameObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.gameObject.name == "KeyCap").ToList())
        {
            var label = cap.gameObject.GetComponentInChildren<Text>(includeInactive: true);
            if (label == null) continue;
            var follow = cap.gameObject.AddComponent<DeviceKeyCap>();
            follow.tracker = devices;
            follow.caption = label;
            follow.cap = cap;
            follow.keyCaption = label.text;
            follow.padCaption = PadCaption(cap.transform.parent?.gameObject, label.text);
        }
    }

    /// <summary>A cap at the left end of a prompt's panel; the panel grows to leave it room.</summary>
    private static void AddPromptCap(Text prompt, KeyCode[] keys)
    {
        var cap = HudWidgets.KeyCap(prompt.transform, KeyNames.NameOf(keys[0]));
        cap.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-4f, 0f), cap.rectTransform.sizeDelta, new Vector2(0f, 0.5f));
        var backdrop = prompt.transform.parent?.gameObject.GetComponent<PromptBackdrop>();
        if (backdrop != null) backdrop.padding += cap.rectTransform.sizeDelta.X + 12f;
        // The pad button is found from the keys, like a button's own shortcuts.
        cap.gameObject.AddComponent<PadKeyHint>().pad = keys.FirstOrDefault(IsPad);
    }

    /// <summary>The pad button of the control that holds a cap: its own pad shortcut, else the pause button for Esc.</summary>
    private static string PadCaption(GameObject? control, string keyCaption)
    {
        if (control == null) return "";
        var pad = KeyCode.None;
        foreach (var shortcut in control.GetComponents<InputButton>())
            if (IsPad(shortcut.key)) pad = shortcut.key;
        foreach (var shortcut in control.GetComponents<InputButton1>())
        {
            if (IsPad(shortcut.key)) pad = shortcut.key;
            if (IsPad(shortcut.alternativeKey)) pad = shortcut.alternativeKey;
        }
        var hint = control.GetComponentInChildren<PadKeyHint>(includeInactive: true);
        if (pad == KeyCode.None && hint != null) pad = hint.pad;
        if (pad == KeyCode.None && string.Equals(keyCaption, "esc", StringComparison.OrdinalIgnoreCase)) pad = DesktopControls.PauseKeys[1];
        return pad == KeyCode.None ? "" : PadName(pad);
    }

    public static string PadName(KeyCode pad)
    {
        var number = pad - KeyCode.JoystickButton0;
        return number >= 0 && number < PadNames.Length ? PadNames[number] : $"Pad {number + 1}";
    }

    private static bool IsPad(KeyCode key) => key >= KeyCode.JoystickButton0 && key <= KeyCode.JoystickButton19;
}
