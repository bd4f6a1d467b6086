/*
 * Drives the showcase from Update with three independent pieces of work: the clip cycle, the
 * circling walker and the volume control. The scene builder fills the public fields, and a null
 * one skips its part. Start must run before the first volume update, which reads the percentage
 * texts it prepares.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Sound;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// Runs the showcase: the front soldier goes through its clips, the second one patrols a circle, the volume
/// knob sets the music's volume and its readout, and buttons click.
/// </summary>
public sealed class ShowcaseController : Component
{
    /// <summary>
    /// Fire, Reload and Throw are sent as triggers; the rest play as loops. The list wraps round
    /// after its last entry.
    /// </summary>
    private static readonly string[] Clips = [HumanoidPose.Aim, HumanoidPose.Fire, HumanoidPose.Aim, HumanoidPose.Reload, HumanoidPose.Idle, HumanoidPose.Throw, HumanoidPose.Idle];

    public Animator? Showcased;
    public Transform? Patroller;
    public Vector3 PatrolCentre;
    public float PatrolRadius = 2.2f;
    public AudioSource? Music;
    public AudioSource? Effects;
    public UIRect? VolumeKnob;
    public UIRect? VolumeTrack;
    public UIRect? VolumeFill;
    public Text? VolumeReadout;

    private int _clip;
    private float _nextClip = 1.5f;
    private float _angle;
    /// <summary>
    /// -1 matches no real percentage, so the first update applies the volume, readout and fill.
    /// </summary>
    private int _shownPercent = -1;
    private readonly string[] _percentTexts = new string[101];

    /// <summary>A button's click sound.</summary>
    public void PlayClick() => Effects?.PlayOneShot(SoundBank.UiClick);

    protected override void Start()
    {
        for (int i = 0; i <= 100; i++) _percentTexts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
    }

    protected override void Update()
    {
        if (Showcased is not null && Time.Time >= _nextClip)
        {
            var clip = Clips[_clip++ % Clips.Length];
            if (clip is HumanoidPose.Fire or HumanoidPose.Reload or HumanoidPose.Throw) Showcased.SetTrigger(clip);
            else Showcased.Play(clip, loop: true);
            _nextClip = (float)Time.Time + (clip == HumanoidPose.Fire ? 0.6f : 1.8f);
        }
        if (Patroller is not null)
        {
            // Dividing by the radius keeps the walking speed at 1.05 units a second whatever the
            // circle's size; the radius must not be zero.
            _angle += Time.DeltaTime * 1.05f / PatrolRadius;
            var offset = new Vector3(MathF.Cos(_angle), 0, MathF.Sin(_angle)) * PatrolRadius;
            Patroller.LocalPosition = PatrolCentre + offset;
            // The derivative of the circle's offset, so the soldier faces along his path.
            var heading = new Vector3(-MathF.Sin(_angle), 0, MathF.Cos(_angle));
            Patroller.LocalRotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        }
        UpdateVolume();
    }

    private void UpdateVolume()
    {
        if (VolumeKnob is null || VolumeTrack is null) return;
        // The knob's left edge can move by the track's width less its own, 340 - 24 = 316 here;
        // the floor of 1 prevents division by zero.
        float travel = MathF.Max(1, VolumeTrack.Size.X - VolumeKnob.Size.X);
        float v = Math.Clamp((VolumeKnob.Min.X - VolumeTrack.Min.X) / travel, 0, 1);
        int percent = (int)MathF.Round(v * 100);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        if (Music is not null) Music.Volume = v;
        if (VolumeReadout is not null) VolumeReadout.text = _percentTexts[percent];
        if (VolumeFill is not null) VolumeFill.SizeDelta = new Vector2(VolumeKnob.Min.X - VolumeTrack.Min.X + VolumeKnob.Size.X * 0.5f, VolumeFill.SizeDelta.Y);
    }
}
