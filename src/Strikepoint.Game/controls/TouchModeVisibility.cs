using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Controls;

/// <summary>Shows and hides objects by the touch switch, from the scene's first frame on: some only in touch mode, some only outside it.</summary>
public sealed class TouchModeVisibility : Component
{
    public List<GameObject> shownInTouchMode = [];
    public List<GameObject> hiddenInTouchMode = [];

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        bool on = InputManager.useMobileInput;
        for (int i = 0; i < shownInTouchMode.Count; i++)
            if (shownInTouchMode[i].ActiveSelf != on) shownInTouchMode[i].SetActive(on);
        for (int i = 0; i < hiddenInTouchMode.Count; i++)
            if (hiddenInTouchMode[i].ActiveSelf == on) hiddenInTouchMode[i].SetActive(!on);
    }
}
