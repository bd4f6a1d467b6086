using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Fps;

/// <summary>
/// Short-lived effects of the fight from pools made at start, so a fight allocates nothing: muzzle
/// flashes, tracers, impact marks and blasts, and the grenades that are thrown. Sounds are named here for the audio layer to play.
/// </summary>
public sealed class FpsEffects : Component
{
    private const int Tracers = 24, Marks = 48, Flashes = 6, Blasts = 4, Grenades = 4, Puffs = 16, SmokePerBlast = 5;
    private const float BlastSeconds = 0.9f, SmokeSeconds = 1.6f, LightFlashSeconds = 0.25f;
    // The fireball burns from white-hot through orange to a dull ember.
    private static readonly Color FireWhite = Color.Hex("FFE9A0"), FireOrange = Color.Hex("FF8A2A"), FireEmber = Color.Hex("5E2410");
    private readonly GameObject[] _puffs = new GameObject[Puffs];
    private readonly float[] _puffStarts = new float[Puffs], _puffLives = new float[Puffs], _puffSizes = new float[Puffs];
    private readonly Vector3[] _puffDrift = new Vector3[Puffs];
    private readonly GameObject[] _smoke = new GameObject[Blasts * SmokePerBlast];
    private readonly Vector3[] _smokeFrom = new Vector3[Blasts * SmokePerBlast];
    private readonly Material[] _fire = new Material[Blasts];
    private Material _chip = null!, _splinter = null!, _scratch = null!, _dust = null!, _sparks = null!, _blood = null!;
    private SceneLighting? _lit;
    private Color _litSky, _litGround;
    private float _lightFlashStart = float.NegativeInfinity;
    private int _nextPuff;
    private const int Cases = 12;
    private const float CaseSeconds = 0.7f;
    private readonly GameObject[] _cases = new GameObject[Cases];
    private readonly Vector3[] _caseVelocity = new Vector3[Cases];
    private readonly float[] _caseEnds = new float[Cases];
    private int _nextCase;
    private TracerStreaks _tracers = null!;
    private readonly GameObject[] _marks = new GameObject[Marks];
    private readonly GameObject[] _flashes = new GameObject[Flashes];
    // Each flash is a star of quads turned to the eye: a round burst and two crossed streaks.
    private static readonly (float Roll, float Width, float Length, float Lift)[] FlashQuads =
        [(0f, 1f, 1f, 0f), (0f, 0.45f, 1.9f, 0.003f), (90f, 0.45f, 1.5f, 0.006f)];
    private static readonly Lazy<Picture> FlashPicture = new(PaintFlash);
    private readonly float[] _flashEnds = new float[Flashes];
    private readonly GameObject[] _blasts = new GameObject[Blasts];
    private readonly float[] _blastStarts = new float[Blasts];
    private readonly float[] _blastRadii = new float[Blasts];
    private readonly List<Grenade> _grenades = new(Grenades);
    private int _nextMark, _nextFlash, _nextBlast;
    private float _now;

    /// <summary>The last sound asked for and how many so far (for the audio layer and tests).</summary>
    public string lastSound { get; private set; } = "";
    public int soundCount { get; private set; }
    /// <summary>Plays the sounds named here; none leaves the fight silent.</summary>
    public IFightSounds? sounds;

    protected override void Awake()
    {
        var tracer = new Material(Color.Hex("FFE9A8")) { Unlit = true };
        _chip = new Material(Color.Hex("2B2825"));
        _splinter = new Material(Color.Hex("D9B77E"));
        _scratch = new Material(Color.Hex("E4E8EC")) { Unlit = true };
        _dust = new Material(Color.Hex("B3A893"));
        _sparks = new Material(Color.Hex("FFD98A")) { Unlit = true };
        _blood = new Material(Color.Hex("8A1212"));
        var flash = new Material(Color.White, FlashPicture.Value) { Unlit = true };
        var smoke = new Material(Color.Hex("8A857D"));
        var streaks = new GameObject[Tracers];
        for (int i = 0; i < Tracers; i++) streaks[i] = Make("Tracer", PrimitiveShape.Box, tracer);
        _tracers = new TracerStreaks(streaks);
        for (int i = 0; i < Marks; i++) _marks[i] = Make("ImpactMark", PrimitiveShape.Cylinder, _chip);
        for (int i = 0; i < Flashes; i++) _flashes[i] = MakeFlash(flash);
        for (int i = 0; i < Puffs; i++) _puffs[i] = Make("ImpactPuff", PrimitiveShape.Sphere, _dust);
        for (int i = 0; i < Blasts; i++)
        {
            _fire[i] = new Material(Color.Hex("FF8A2A")) { Unlit = true };
            _blasts[i] = Make("Blast", PrimitiveShape.Sphere, _fire[i]);
        }
        for (int i = 0; i < _smoke.Length; i++) _smoke[i] = Make("BlastSmoke", PrimitiveShape.Sphere, smoke);
        var brass = new Material(Color.Hex("C8963E"));
        for (int i = 0; i < Cases; i++) _cases[i] = Make("SpentCase", PrimitiveShape.Cylinder, brass);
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

    /// <summary>A flash of a few frames at a muzzle, turned to the eye and at a new size and roll each shot.</summary>
    public void MuzzleFlash(Vector3 at)
    {
        var f = _flashes[_nextFlash];
        // One draw from the fight's numbers per shot, as play has always drawn here.
        float r = World.Random.NextSingle();
        f.Transform.Position = at;
        f.Transform.LocalScale = new Vector3(0.17f + r * 0.1f);
        var eye = World.Rendering.MainCamera?.Transform;
        var toEye = eye is null ? Vector3.UnitZ : eye.Position - at;
        f.Transform.Rotation = MathUtil.LookRotation(toEye, eye?.Up ?? Vector3.UnitY) * MathUtil.Euler(-90, 0, 0) * MathUtil.Euler(0, r * 360f, 0);
        f.SetActive(true);
        _flashEnds[_nextFlash] = _now + 0.045f;
        _nextFlash = (_nextFlash + 1) % Flashes;
    }

    public void Tracer(Vector3 from, Vector3 to) => _tracers.Fire(from, to, _now, Eye);

    private Vector3? Eye => World.Rendering.MainCamera?.Transform.Position;

    /// <summary>
    /// A bullet's mark on <paramref name="surface"/> (when known) and a puff off it: a dark chip on stone and
    /// ground, a pale splinter on wood, a bright scratch and sparks on steel.
    /// </summary>
    public void Impact(Vector3 point, Vector3 normal, Collider? surface = null)
    {
        var kind = Surfaces.Of(surface) ?? Surface.Concrete;
        var m = _marks[_nextMark];
        m.Transform.Position = point + normal * 0.004f;
        m.Transform.Rotation = MathUtil.LookRotation(normal, Vector3.UnitY) * MathUtil.Euler(90, 0, 0);
        // No two marks quite alike, without drawing on the fight's random numbers.
        float size = 0.045f + 0.025f * (_nextMark * 7 % 5) / 4f;
        m.Transform.LocalScale = kind == Surface.Metal ? new Vector3(size * 1.4f, 0.003f, size * 0.35f) : new Vector3(size, 0.003f, size * (kind == Surface.Wood ? 0.6f : 1f));
        m.GetComponent<MeshRenderer>()!.Material = kind switch { Surface.Metal => _scratch, Surface.Wood => _splinter, _ => _chip };
        m.SetActive(true);
        _nextMark = (_nextMark + 1) % Marks;
        Puff(point, normal, kind == Surface.Metal ? _sparks : _dust, kind == Surface.Metal ? 0.09f : 0.24f, kind == Surface.Metal ? 0.08f : 0.3f);
        Sound("impact", point);
    }

    /// <summary>A spent case flung out of the ejection port, to the weapon's right and up, falling away.</summary>
    public void EjectCase(Vector3 port, Vector3 right, Vector3 up)
    {
        var c = _cases[_nextCase];
        c.Transform.Position = port;
        c.Transform.LocalScale = new Vector3(0.011f, 0.026f, 0.011f);
        c.Transform.Rotation = MathUtil.LookRotation(right, up);
        // A little spread from shot to shot, without the fight's random numbers.
        float lift = 1.3f + 0.1f * (_nextCase % 3);
        _caseVelocity[_nextCase] = right * (1.8f + 0.15f * (_nextCase % 4)) + up * lift;
        _caseEnds[_nextCase] = _now + CaseSeconds;
        c.SetActive(true);
        _nextCase = (_nextCase + 1) % Cases;
    }

    /// <summary>A red puff where a bullet struck a body, blown back along <paramref name="outward"/>.</summary>
    public void Hit(Vector3 point, Vector3 outward) => Puff(point, outward, _blood, 0.2f, 0.22f);

    private void Puff(Vector3 at, Vector3 outward, Material material, float size, float life)
    {
        var p = _puffs[_nextPuff];
        p.Transform.Position = at;
        p.GetComponent<MeshRenderer>()!.Material = material;
        p.Transform.LocalScale = new Vector3(size * 0.2f);
        p.SetActive(true);
        _puffStarts[_nextPuff] = _now;
        _puffLives[_nextPuff] = life;
        _puffSizes[_nextPuff] = size;
        _puffDrift[_nextPuff] = outward * (size * 1.2f);
        _nextPuff = (_nextPuff + 1) % Puffs;
    }

    public void Blast(Vector3 at, float radius)
    {
        var b = _blasts[_nextBlast];
        // A ball of fire standing on the ground rather than a dome half under it.
        b.Transform.Position = at + new Vector3(0, radius * 0.12f, 0);
        b.SetActive(true);
        _blastStarts[_nextBlast] = _now;
        _blastRadii[_nextBlast] = radius;
        for (int k = 0; k < SmokePerBlast; k++)
        {
            int i = _nextBlast * SmokePerBlast + k;
            float turn = k * MathF.Tau / SmokePerBlast;
            _smokeFrom[i] = at + new Vector3(MathF.Cos(turn), 0.1f + 0.25f * (k % 2), MathF.Sin(turn)) * (radius * (0.12f + 0.06f * (k % 3)));
            _smoke[i].SetActive(true);
        }
        FlashLight();
        _nextBlast = (_nextBlast + 1) % Blasts;
        Sound("explosion", at);
    }

    protected override void Update()
    {
        _now += Time.DeltaTime;
        _tracers.Update(_now, Eye);
        for (int i = 0; i < Flashes; i++) if (_flashes[i].ActiveSelf && _now >= _flashEnds[i]) _flashes[i].SetActive(false);
        for (int i = 0; i < Puffs; i++)
        {
            if (!_puffs[i].ActiveSelf) continue;
            float age = (_now - _puffStarts[i]) / _puffLives[i];
            if (age >= 1f) { _puffs[i].SetActive(false); continue; }
            // Swells quickly, then thins away.
            float grow = MathF.Sqrt(age) * (1 - age * age);
            _puffs[i].Transform.LocalScale = new Vector3(_puffSizes[i] * (0.2f + grow));
            _puffs[i].Transform.Position += _puffDrift[i] * (Time.DeltaTime / _puffLives[i]);
        }
        for (int i = 0; i < Cases; i++)
        {
            if (!_cases[i].ActiveSelf) continue;
            if (_now >= _caseEnds[i]) { _cases[i].SetActive(false); continue; }
            _caseVelocity[i] += new Vector3(0, -9.8f * Time.DeltaTime, 0);
            _cases[i].Transform.Position += _caseVelocity[i] * Time.DeltaTime;
            _cases[i].Transform.Rotation *= MathUtil.Euler(720 * Time.DeltaTime, 0, 0);
        }
        for (int i = 0; i < Blasts; i++) UpdateBlast(i);
        UpdateLightFlash();
    }

    // The fireball swells in a fifth of its time, burns from yellow to dark red and shrinks into its smoke,
    // which rises, spreads and sinks away.
    private void UpdateBlast(int i)
    {
        float age = (_now - _blastStarts[i]) / BlastSeconds;
        float r = _blastRadii[i];
        if (_blasts[i].ActiveSelf)
        {
            if (age >= 1f) _blasts[i].SetActive(false);
            else
            {
                float size = age < 0.2f ? 0.25f + 0.75f * MathF.Sqrt(age / 0.2f) : 1f - 0.85f * ((age - 0.2f) / 0.8f) * ((age - 0.2f) / 0.8f);
                _blasts[i].Transform.LocalScale = new Vector3(r * 0.45f * size);
                _fire[i].Color = age < 0.35f ? Color.Lerp(FireWhite, FireOrange, age / 0.35f) : Color.Lerp(FireOrange, FireEmber, (age - 0.35f) / 0.65f);
            }
        }
        float smokeAge = (_now - _blastStarts[i]) / SmokeSeconds;
        for (int k = 0; k < SmokePerBlast; k++)
        {
            var s = _smoke[i * SmokePerBlast + k];
            if (!s.ActiveSelf) continue;
            if (smokeAge >= 1f) { s.SetActive(false); continue; }
            float swell = smokeAge < 0.15f ? smokeAge / 0.15f : 1f - (smokeAge - 0.15f) / 0.85f * 0.6f;
            s.Transform.Position = _smokeFrom[i * SmokePerBlast + k] + new Vector3(0, r * (0.05f + 0.3f * smokeAge) * (1 + 0.3f * k), 0);
            s.Transform.LocalScale = new Vector3(r * (0.2f + 0.2f * smokeAge) * MathF.Max(0.05f, swell));
        }
    }

    // The blast lights its surroundings for a moment: the scene's ambient light warms and fades back.
    private void FlashLight()
    {
        if (_now - _lightFlashStart >= LightFlashSeconds)
        {
            _lit = World.Rendering.Settings;
            if (_lit is null) return;
            _litSky = _lit.AmbientSky;
            _litGround = _lit.AmbientGround;
        }
        _lightFlashStart = _now;
    }

    private void UpdateLightFlash()
    {
        if (_lit is null) return;
        float t = (_now - _lightFlashStart) / LightFlashSeconds;
        float k = t >= 1f ? 0f : (1 - t) * (1 - t);
        _lit.AmbientSky = new Color(_litSky.R + 0.9f * k, _litSky.G + 0.5f * k, _litSky.B + 0.15f * k);
        _lit.AmbientGround = new Color(_litGround.R + 0.9f * k, _litGround.G + 0.5f * k, _litGround.B + 0.15f * k);
        if (t >= 1f) _lit = null;
    }

    protected override void OnDisable()
    {
        // A level left mid-flash keeps its own light.
        if (_lit is not null) { _lit.AmbientSky = _litSky; _lit.AmbientGround = _litGround; _lit = null; }
    }

    private GameObject MakeFlash(Material material)
    {
        var root = new GameObject(World, "MuzzleFlash", Transform);
        foreach (var (roll, width, length, lift) in FlashQuads)
        {
            var quad = new GameObject(World, "FlashQuad", root.Transform);
            quad.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Plane;
            quad.GetComponent<MeshRenderer>()!.Material = material;
            // Lifted a hair apart towards the eye so the crossed quads do not fight for depth.
            quad.Transform.LocalPosition = new Vector3(0, lift, 0);
            quad.Transform.LocalRotation = MathUtil.Euler(0, roll, 0);
            quad.Transform.LocalScale = new Vector3(width, 1, length);
        }
        root.SetActive(false);
        return root;
    }

    // A white-hot core in a yellow-orange glow with four soft spikes; see-through at the rim so the quads blend.
    private static Picture PaintFlash()
    {
        const int n = 64;
        var p = new Painter("muzzle-flash", n, n);
        p.Glow(n / 2f, n / 2f, n / 2f, n / 2f, new Color(1f, 0.62f, 0.18f, 0.85f));
        p.Glow(n / 2f, n / 2f, n * 0.18f, n / 2f, new Color(1f, 0.82f, 0.4f, 0.9f));
        p.Glow(n / 2f, n / 2f, n / 2f, n * 0.18f, new Color(1f, 0.82f, 0.4f, 0.9f));
        p.Glow(n / 2f, n / 2f, n * 0.22f, n * 0.22f, new Color(1f, 0.97f, 0.85f, 1f));
        return p.Picture;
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
