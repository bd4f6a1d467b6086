using System.Collections;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Runs the objective of one level: sets it up when the level's objects are shown, decides on each
/// <see cref="MissionDone"/> whether it is won, and runs the countdown that loses it. It ends the level only
/// through the <see cref="GameManager"/> it finds in the scene each time it needs one.
/// </summary>
public sealed class MissionAI : Component
{
    /// <summary>Blast judgement: the player must be at least this far from the placing point, in units.</summary>
    public const float SafeDistance = 8f;

    // The clock's labels, made once, so a running countdown makes no garbage.
    private static readonly string[] SecondsText = Enumerable.Range(0, 121).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The mission kind of this level.</summary>
    public Mission mission;

    /// <summary>Soldiers still to kill (sniper kinds); counted when the level starts.</summary>
    public int enemiesToKill;

    /// <summary>The play HUD's weapon button, hidden for the car and bomb kinds; may be absent.</summary>
    public GameObject? btnWeapon;

    /// <summary>The special car's collider (car kind); its object is sent "Action". May be absent.</summary>
    public Collider? carSpecialCollider;

    /// <summary>The countdown label; its parent object is the countdown panel (countdown kinds).</summary>
    public Text txtTimer = null!;

    /// <summary>Seconds left on the countdown.</summary>
    public int timer;

    /// <summary>The movement control, hidden for <see cref="Mission.Mission3"/>; may be absent.</summary>
    public GameObject? moveJoystick;

    /// <summary>The bomb the bomb kind places, a scene object or a template; destroyed when it explodes.</summary>
    public GameObject timeBomb = null!;

    /// <summary>The explosion effect, copied at the placing point.</summary>
    public GameObject explosion = null!;

    /// <summary>The root of the objects the blast throws about.</summary>
    public GameObject explosionObjects = null!;

    /// <summary>Blood overlay shown when the blast kills the player.</summary>
    public GameObject pnBlood = null!;

    /// <summary>The bomb has been placed.</summary>
    public bool once;

    protected override void Start()
    {
        switch (mission)
        {
            case Mission.Mission2:
                btnWeapon?.SetActive(false);
                StartCountdown(30);
                StartCoroutine(assignCarSpecial());
                break;
            case Mission.Mission3:
                enemiesToKill = World.FindGameObjectsWithTag("Soldier").Count;
                moveJoystick?.SetActive(false);
                break;
            case Mission.Mission4:
                StartCountdown(120);
                break;
            case Mission.Mission5:
                btnWeapon?.SetActive(false);
                break;
            case Mission.Mission6:
                enemiesToKill = World.FindGameObjectsWithTag("Soldier").Count;
                break;
        }
    }

    private void StartCountdown(int seconds)
    {
        txtTimer.Transform.Parent!.GameObject.SetActive(true);
        timer = seconds;
        // Never cancelled: only the frozen game at the end of the level stops the clock.
        InvokeRepeating(timeClock, 2, 1);
    }

    /// <summary>The countdown tick, called by the repeating call once a second of game time.</summary>
    public void timeClock()
    {
        timer--;
        txtTimer.text = (uint)timer < (uint)SecondsText.Length ? SecondsText[timer] : timer.ToString(CultureInfo.InvariantCulture);
        if (timer <= 0) Manager().GameOver(Texts.Panels.TimeUp);
    }

    private IEnumerator assignCarSpecial()
    {
        yield return new WaitForSeconds(0.5f);
        Log.Info("car special assigning");
        carSpecialCollider?.GameObject.SendMessage("Action");
    }

    /// <summary>Reports progress: one kill for the sniper kinds, the objective reached for the others.</summary>
    public void MissionDone()
    {
        switch (mission)
        {
            case Mission.Mission1:
            case Mission.Mission4:
                Manager().LevelComplete();
                break;
            case Mission.Mission2:
                Manager().LevelComplete();
                Log.Info("Mission DOne");
                break;
            case Mission.Mission3:
            case Mission.Mission6:
                enemiesToKill--;
                if (enemiesToKill <= 0)
                {
                    Manager().LevelComplete();
                    Log.Info("Mission DOne");
                }
                break;
            case Mission.Mission5:
                // Only the first report plants the bomb: later ones would start a routine that ends at once.
                if (!once || !IsActiveAndEnabled) StartCoroutine(placingBomb());
                break;
        }
    }

    private IEnumerator placingBomb()
    {
        if (once) yield break;
        once = true;

        World.Find("_Time_Bomb")!.SetActive(false);
        var placing = World.Find("_bombPlacingPosition")!.Transform;
        var bomb = Instantiate(timeBomb, placing.Position, placing.Rotation);
        bomb.Transform.LocalScale = Vector3.One;

        yield return new WaitForSeconds(15);

        World.DestroyImmediate(timeBomb);
        Instantiate(explosion, placing.Position, placing.Rotation);
        AddBodies(explosionObjects);

        yield return new WaitForSeconds(4);

        var player = World.FindWithTag("Player")!;
        if (Vector3.Distance(player.Transform.Position, placing.Position) >= SafeDistance)
        {
            Manager().LevelComplete();
        }
        else
        {
            pnBlood.SetActive(true);
            Manager().GameOver(Texts.Panels.CaughtInBlast);
        }
    }

    // Every shown object of the tree gets a body, so the pieces fall and scatter.
    private static void AddBodies(GameObject obj)
    {
        if (!obj.IsShown) return;
        // A piece that already has a body keeps it rather than getting a second one.
        var body = obj.GetComponent<RigidBody>() ?? obj.AddComponent<RigidBody>();
        body.Drag = 1;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) AddBodies(children[i].GameObject);
    }

    private GameManager Manager() => World.FindObjectOfType<GameManager>()!;
}
