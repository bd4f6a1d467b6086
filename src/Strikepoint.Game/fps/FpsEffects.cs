using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Short-lived effects of the fight from pools made at start, so a fight allocates nothing: muzzle
/// flashes, tracers, impact marks and blasts, and the grenades that are thrown. Sounds are named here for the audio layer to play.
/// </summary>
public sealed class FpsEffects : Component
{
    private const int Tracers = 24, Marks = 48, Flashes = 6, Blasts = 4, Grenades = 4;
    private readonly GameObject[] _tracers = new GameObject[Tracers];
    private readonly float[] _tracerEnds = new float[Tracers];
    private readonly GameObject[] _marks = new GameObject[Marks];
    private readonly GameObject[] _flashes = new GameObject[Flashes];
    private readonly float[] _flashEnds = new float[Flashes];
    private readonly GameObject[] _blasts = new GameObject[Blasts];
    private readonly float[] _blastStarts = new float[Blasts];
    private readonly float[] _blastRadii = new float[Blasts];
    private readonly List<Grenade> _grenades = new(Grenades);
    private int _nextTracer, _nextMark, _nextFlash, _nextBlast;
    private float _now;

    /// <summary>The last sound asked for and how many so far (for the audio layer and tests).</summary>
    public string lastSound { get; private set; } = "";
    public int soundCount { get; private set; }
    /// <summary>Plays the sounds named here; none leaves the fight silent.</summary>
    public IFightSounds? sounds;

    protected override void Awake()
    {
        var tracer = new Material(Color.Hex("FFE9A8")) { Unlit = true };
        var mark = new Material(Color.Hex("1A1A1A"));
        var flash = new Material(Color.Hex("FFD36B")) { Unlit = true };
        var blast = new Material(Color.Hex("FF8A2A")) { Unlit = true };
        for (int i = 0; i < Tracers; i++) _tracers[i] = Make("Tracer", PrimitiveShape.Box, tracer);
        for (int i = 0; i < Marks; i++) _marks[i] = Make("ImpactMark", PrimitiveShape.Cylinder, mark);
        for (int i = 0; i < Flashes; i++) _flashes[i] = Make("MuzzleFlash", PrimitiveShape.Sphere, flash);
        for (int i = 0; i < Blasts; i++) _blasts[i] = Make("Blast", PrimitiveShape.Sphere, blast);
        for (int i = 0; i < Grenades; i++) _grenades.Add(Grenade.Make(World));
    }

    /// <summary>A grenade of this level's that is not in flight, to be armed; more are made when all are out.</summary>
    public Grenade FreeGrenade()
    {
        for (int i = 0; i < _grenades.Count; i++)
            if (_grenades[i].IsAlive && !_grenades[i].GameObject.ActiveSelf) return _grenades[i];
        var grenade = Grenade.Make(World);
        _grenades.Add(grenade);
        return grenade;
    }

    public void Sound(string name, Vector3 where)
    {
        lastSound = name;
        soundCount++;
        sounds?.Play(name, where);
    }

    public void MuzzleFlash(Vector3 at)
    {
        var f = _flashes[_nextFlash];
        f.Transform.Position = at;
        f.Transform.LocalScale = new Vector3(0.12f + World.Random.NextSingle() * 0.08f);
        f.SetActive(true);
        _flashEnds[_nextFlash] = _now + 0.05f;
        _nextFlash = (_nextFlash + 1) % Flashes;
    }

    public void Tracer(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 0.3f) return;
        var t = _tracers[_nextTracer];
        t.Transform.Position = from + d * 0.5f;
        t.Transform.Rotation = MathUtil.LookRotation(d, Vector3.UnitY);
        t.Transform.LocalScale = new Vector3(0.02f, 0.02f, length);
        t.SetActive(true);
        _tracerEnds[_nextTracer] = _now + 0.06f;
        _nextTracer = (_nextTracer + 1) % Tracers;
    }

    public void Impact(Vector3 point, Vector3 normal)
    {
        var m = _marks[_nextMark];
        m.Transform.Position = point + normal * 0.01f;
        m.Transform.Rotation = MathUtil.LookRotation(normal, Vector3.UnitY) * MathUtil.Euler(90, 0, 0);
        m.Transform.LocalScale = new Vector3(0.12f, 0.005f, 0.12f);
        m.SetActive(true);
        _nextMark = (_nextMark + 1) % Marks;
        Sound("impact", point);
    }

    public void Blast(Vector3 at, float radius)
    {
        var b = _blasts[_nextBlast];
        b.Transform.Position = at;
        b.SetActive(true);
        _blastStarts[_nextBlast] = _now;
        _blastRadii[_nextBlast] = radius;
        _nextBlast = (_nextBlast + 1) % Blasts;
        Sound("explosion", at);
    }

    protected override void Update()
    {
        _now += Time.DeltaTime;
        for (int i = 0; i < Tracers; i++) if (_tracers[i].ActiveSelf && _now >= _tracerEnds[i]) _tracers[i].SetActive(false);
        for (int i = 0; i < Flashes; i++) if (_flashes[i].ActiveSelf && _now >= _flashEnds[i]) _flashes[i].SetActive(false);
        for (int i = 0; i < Blasts; i++)
        {
            if (!_blasts[i].ActiveSelf) continue;
            float age = (_now - _blastStarts[i]) / 0.45f;
            if (age >= 1f) { _blasts[i].SetActive(false); continue; }
            _blasts[i].Transform.LocalScale = new Vector3(_blastRadii[i] * (0.3f + 0.9f * age));
        }
    }

    private GameObject Make(string name, PrimitiveShape shape, Material material)
    {
        var obj = new GameObject(World, name, Transform);
        obj.AddComponent<MeshRenderer>().Shape = shape;
        obj.GetComponent<MeshRenderer>()!.Material = material;
        obj.SetActive(false);
        return obj;
    }
}
