using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Controls;

/// <summary>
/// The layout editor's way out around its drag handles. RESET puts every control back at the place the scene
/// gives it; CANCEL puts back the layout the editor was opened with and leaves; Esc leaves as SAVE does,
/// keeping what was dragged (the handles store it as they move). Leaving is a click of the save button, so
/// it runs whatever the scene bound to it.
/// </summary>
public sealed class LayoutEditorSession : Component
{
    /// <summary>The handles in control-number order (index 0 is fire); scene-set.</summary>
    public GameObject[] handles = [];
    /// <summary>The editor's save button, whose click leaves the editor; scene-set.</summary>
    public Button? saveButton;

    private Vector3[] _defaults = [];
    private readonly List<(string Key, StoreValue? Value)> _opened = new(4 * Keys.ControlNames.Length);

    // Taken before any handle restores itself, so these are the scene's own places.
    protected override void Awake()
    {
        _defaults = new Vector3[handles.Length];
        for (int i = 0; i < handles.Length; i++) _defaults[i] = ScreenPlace.Of(handles[i]);
    }

    protected override void OnEnable()
    {
        _opened.Clear();
        for (int n = 1; n <= handles.Length; n++)
            foreach (var key in KeysOf(n)) _opened.Add((key, Store.TryGet(key, out var v) ? v : null));
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Leave();
    }

    /// <summary>Every control back at its scene-set place: the layout keys are removed, as on a fresh profile.</summary>
    public void ResetLayout()
    {
        for (int n = 1; n <= handles.Length; n++)
            foreach (var key in KeysOf(n)) Store.DeleteKey(key);
        for (int i = 0; i < handles.Length; i++) ScreenPlace.Set(handles[i], _defaults[i]);
    }

    /// <summary>Puts back the layout the editor was opened with, then leaves.</summary>
    public void Cancel()
    {
        foreach (var (key, value) in _opened)
        {
            if (value is not { } v) Store.DeleteKey(key);
            else if (v.Kind == StoreValueKind.Text) Store.SetString(key, v.Text ?? "");
            else if (v.Kind == StoreValueKind.Float) Store.SetFloat(key, v.Float);
            else Store.SetInt(key, v.Int);
        }
        var place = new float[3];
        for (int i = 0; i < handles.Length; i++)
        {
            // Where the opened layout had no place of its own, the control's default.
            ScreenPlace.Set(handles[i], _defaults[i]);
            ControlLayout.Restore(Store, ControlLayoutKeys.Of(i + 1), place, handles[i], null);
        }
        Leave();
    }

    private void Leave() => saveButton?.Click();

    private static string[] KeysOf(int number)
    {
        var k = ControlLayoutKeys.Of(number);
        return [k.Customized, k.X, k.Y, k.Z];
    }
}
