using Strikepoint.Engine;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The touch mode of a play HUD: the eleven on-screen controls bound to the rig and the player, the movement
/// stick, and a look pad under the rest of the HUD. Everything shows only while the touch switch is on. The
/// pickup control is the scene's "UseButton": the use step shows it while something is in reach and sets
/// what its click takes.
/// </summary>
public static class TouchRigBuilder
{
    /// <summary>Builds the touch mode into <paramref name="hudCanvas"/> for the player owning <paramref name="manager"/>.</summary>
    public static TouchRig Build(GameObject hudCanvas, WeaponManager manager)
    {
        var pad = UiKit.Fill(hudCanvas, "TouchLookPad");
        // Under every other element of the HUD, so its buttons stay reachable; nearly clear but still hit.
        pad.Transform.SetAsFirstSibling();
        UiKit.Image(pad, new Color(1f, 1f, 1f, 0.004f));
        pad.AddComponent<TouchLookPad>();

        var root = UiKit.Fill(hudCanvas, "TouchRig");
        var rig = root.AddComponent<MobileInputRig>();
        rig.manager = manager;
        var controls = TouchControlsBuilder.Build(root);
        var input = manager.GetComponent<PlayerInput>();

        var fire = controls.ButtonOf(1)!;
        fire.OnPress.Add(rig.SetFire, true);
        fire.OnRelease.Add(rig.SetFire, false);
        controls.ButtonOf(2)!.OnClick.Add(rig.Aim);
        controls.ButtonOf(3)!.OnClick.Add(manager.SwitchWeapon);
        controls.Control(4).Name = UseObjects.ButtonName;
        controls.ButtonOf(5)!.OnClick.Add(manager.DropWeapon);
        controls.ButtonOf(8)!.OnClick.Add(rig.Reload);
        controls.ButtonOf(11)!.OnClick.Add(ClickAction.Named(manager, nameof(WeaponManager.ReadyGrenade), () => manager.ReadyGrenade()));
        if (input is not null)
        {
            controls.ButtonOf(6)!.OnClick.Add(input.TouchJump);
            controls.ButtonOf(9)!.OnClick.Add(input.TouchRun);
            controls.ButtonOf(10)!.OnClick.Add(input.TouchCrouch);
        }

        var move = controls.Control(7);
        var stick = move.AddComponent<TouchStick>();
        stick.radius = TouchControlsBuilder.Layout[6].Size * 0.4f;
        stick.knob = move.Transform.Find("Knob")?.GameObject.GetComponent<UIRect>();

        var view = new GameObject(hudCanvas.World, "TouchMode", hudCanvas.Transform).AddComponent<TouchModeVisibility>();
        view.shownInTouchMode.Add(pad);
        view.shownInTouchMode.Add(root);
        return new TouchRig(rig, controls, pad);
    }
}

/// <summary>What <see cref="TouchRigBuilder"/> made: the rig, the eleven controls and the look pad.</summary>
public sealed record TouchRig(MobileInputRig Rig, TouchControls Controls, GameObject LookPad);
