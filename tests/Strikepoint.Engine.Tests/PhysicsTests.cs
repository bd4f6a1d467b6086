/*
 * Checks collision queries, trigger callbacks, rigid body motion and character walking by building
 * small worlds and looking at what comes back. The world tests start from Empty, fill the loaded
 * world through Box or by hand, and then ask PhysicsWorld or step frames. Query tests compare
 * Raycast and OverlapSphere either with distances worked out from the layout or with a plain loop
 * over the colliders' own shapes. Movement tests alternate Move with RunFrames and read positions
 * afterwards. No world is shared between tests, and the random ones use fixed seeds, so a failure
 * repeats.
 */
using System.Numerics;

namespace Strikepoint.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Both callbacks write to one list, so a test can check the order of entries and exits as well
    /// as their number. The name logged is the other side's: the zone's log reads "enter Player",
    /// the player's "enter Zone".
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public readonly List<string> Calls = [];
        protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);
    }

    /// <summary>
    /// The scene is loaded with nothing in it, so whatever a test adds joins a world that is
    /// already running. The TestWorld is returned as well because frames are stepped through it;
    /// tests that only query discard it.
    /// </summary>
    private static (TestWorld Test, World World) Empty()
    {
        var test = new TestWorld().Scene("s", _ => { }).Load("s");
        return (test, test.World);
    }

    /// <summary>
    /// The size goes into the scale while the collider keeps its defaults, so size (4, 4, 1) at z =
    /// −10 gives faces at −9.5 and −10.5. The pose is set before the collider is added; the crate
    /// test covers the opposite order.
    /// </summary>
    private static BoxCollider Box(World w, string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = new GameObject(w, name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        obj.Transform.LocalScale = size;
        return obj.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Far is added before Near, so taking the first collider added would give the wrong answer.
    /// Head has a collider but no body of its own, which makes Body come from its parent.
    /// </summary>
    [Fact]
    public void A_ray_reports_the_nearest_hit_with_point_normal_distance_and_body()
    {
        var (_, w) = Empty();
        Box(w, "Far", new Vector3(0, 0, -20), new Vector3(4, 4, 1));
        Box(w, "Near", new Vector3(0, 0, -10), new Vector3(4, 4, 1));
        var enemy = new GameObject(w, "Enemy");
        enemy.Transform.Position = new Vector3(10, 0, 0);
        enemy.AddComponent<RigidBody>().IsKinematic = true;
        var head = new GameObject(w, "Head", enemy.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        head.AddComponent<SphereCollider>().Radius = 0.25f;
        var physics = PhysicsWorld.Of(w);

        // The near face is at −10 + 0.5 = −9.5, and the normal points back at the ray's origin. No
        // RigidBody is above this box, so Body is the hit object itself.
        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, -9.5f), hit.Point);
        Assert.Equal(Vector3.UnitZ, hit.Normal);
        Assert.Same(hit.GameObject, hit.Body);

        // The direction has length 3, yet the distance must stay in world units: centre at x = 10
        // less radius 0.25 gives 9.75, not a third of it.
        Assert.True(physics.Raycast(new Vector3(0, 1.6f, 0), Vector3.UnitX * 3, out hit));
        Assert.Equal("Head", hit.Collider.Name);
        Assert.Equal(9.75f, hit.Distance, 3);
        Assert.Same(enemy, hit.Body);

        // A reach of 9 ends half a unit before the face at 9.5.
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, maxDistance: 9f));
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    /// <summary>
    /// Three boxes lie on one ray: Around encloses its origin, Zone's face is at −2.5 and Wall's at
    /// −4.5. Each query changes one filter, so the collider it names shows which rule applied.
    /// </summary>
    [Fact]
    public void Layers_triggers_and_the_origin_collider_are_filtered()
    {
        var (_, w) = Empty();
        var wall = Box(w, "Wall", new Vector3(0, 0, -5), new Vector3(4, 4, 1));
        wall.GameObject.Layer = 3;
        var zone = Box(w, "Zone", new Vector3(0, 0, -3), new Vector3(4, 4, 1));
        zone.IsTrigger = true;
        Box(w, "Around", Vector3.Zero, new Vector3(2, 2, 2));
        var physics = PhysicsWorld.Of(w);

        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.True(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Equal("Zone", hit.Collider.Name);
        // The mask clears bit 3, which is Wall's layer. Zone is still a trigger and Around still
        // holds the origin, so nothing is left to hit.
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, layerMask: ~(1 << 3)));

        // No frame runs in between: deactivating the object must show in the very next query.
        wall.GameObject.SetActive(false);
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The expected answer comes from asking all 300 shapes directly, so a collider filed in too
    /// few cells, or a walk that stops too early, shows up as a differing distance.
    /// </summary>
    [Fact]
    public void The_grid_finds_what_a_scan_of_every_collider_finds()
    {
        var (_, w) = Empty();
        var rng = new Random(7);
        var all = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var p = new Vector3(rng.NextSingle() * 120 - 60, rng.NextSingle() * 6, rng.NextSingle() * 120 - 60);
            var size = new Vector3(0.5f + rng.NextSingle() * 6, 0.5f + rng.NextSingle() * 3, 0.5f + rng.NextSingle() * 6);
            // One in three is a sphere with a radius between 0.15 and 1.95. The boxes are turned,
            // and the even-numbered ones tilted too, so their axis-aligned bounds are larger than
            // the boxes and a ray can cross the bounds without a hit.
            if (i % 3 == 0)
            {
                var s = new GameObject(w, "S" + i);
                s.Transform.Position = p;
                var sphere = s.AddComponent<SphereCollider>();
                sphere.Radius = size.X * 0.3f;
                all.Add(sphere);
            }
            else all.Add(Box(w, "B" + i, p, size, MathUtil.Euler(0, rng.NextSingle() * 90, i % 2 == 0 ? 20 : 0)));
        }
        var physics = PhysicsWorld.Of(w);
        for (int r = 0; r < 400; r++)
        {
            var origin = new Vector3(rng.NextSingle() * 140 - 70, rng.NextSingle() * 8, rng.NextSingle() * 140 - 70);
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.3f, rng.NextSingle() - 0.5f));
            float best = float.MaxValue;
            Collider? expected = null;
            foreach (var c in all)
                if (c.Shape.Raycast(origin, dir, 200, out float d, out _) && d < best) { best = d; expected = c; }
            bool found = physics.Raycast(origin, dir, out var hit, 200);
            Assert.True((expected is not null) == found, $"ray {r}: {origin} {dir} scan {expected?.Name} {best} grid {(found ? hit.Collider.Name + " " + hit.Distance : "-")}");
            // Distances are compared rather than colliders, since boxes placed at random may
            // overlap and be hit at practically the same distance.
            if (found) Assert.Equal(best, hit.Distance, 2);
        }
    }

    /// <summary>
    /// Frames run only in every third round, so in the other rounds a query has to notice by itself
    /// what moved since the last one. Both the walker on the root and the head on its child are
    /// checked.
    /// </summary>
    [Fact]
    public void Moving_bodies_are_found_where_they_are_now_however_they_moved()
    {
        var (test, w) = Empty();
        Box(w, "Floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        var rng = new Random(3);
        var bodies = new List<GameObject>();
        var all = new List<Collider>();
        for (int i = 0; i < 60; i++)
        {
            var root = new GameObject(w, "W" + i);
            root.Transform.Position = new Vector3(rng.NextSingle() * 80 - 40, 0, rng.NextSingle() * 80 - 40);
            all.Add(root.AddComponent<CharacterController>());
            root.AddComponent<RigidBody>().IsKinematic = true;
            // A head on a child, moved only through its parent.
            var head = new GameObject(w, "H" + i, root.Transform);
            head.Transform.LocalPosition = new Vector3(0.3f, 1.7f, 0);
            head.AddComponent<SphereCollider>().Radius = 0.2f;
            all.Add(head.GetComponent<SphereCollider>()!);
            bodies.Add(root);
        }
        var physics = PhysicsWorld.Of(w);
        var near = new List<Collider>();
        for (int round = 0; round < 30; round++)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var t = bodies[i].Transform;
                // With 60 bodies, each round puts twelve in each case, and over five rounds a body
                // passes through all five. Different kinds of movement are therefore mixed before
                // the same queries.
                switch ((i + round) % 5)
                {
                    case 0: bodies[i].GetComponent<CharacterController>()!.Move(new Vector3(rng.NextSingle() - 0.5f, -0.1f, rng.NextSingle() - 0.5f)); break;
                    case 1: t.Position = new Vector3(rng.NextSingle() * 80 - 40, 0, rng.NextSingle() * 80 - 40); break; // a jump across cells
                    case 2: t.Rotation = MathUtil.Euler(0, rng.NextSingle() * 360, 0); break; // swings the head round
                    case 3: t.Position += new Vector3(0.1f, 0, 0); _ = t.Position; t.Position += new Vector3(0, 0, 0.1f); break; // moved again once read
                    default: bodies[i].SetActive(round % 2 == 0); break;
                }
            }
            if (round % 3 == 0) test.RunFrames(1);
            for (int r = 0; r < 40; r++)
            {
                var origin = new Vector3(rng.NextSingle() * 100 - 50, 0.2f + rng.NextSingle() * 2, rng.NextSingle() * 100 - 50);
                var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.05f, rng.NextSingle() - 0.5f));
                float best = float.MaxValue;
                Collider? expected = null;
                // The floor is not in this list, which is why hits on it are treated apart below.
                // Bodies switched off by the last case above must be skipped here, as the physics
                // world skips them.
                foreach (var c in all)
                    if (c.IsActiveAndEnabled && c.Shape.Raycast(origin, dir, 150, out float d, out _) && d < best) { best = d; expected = c; }
                if (physics.Raycast(origin, dir, out var hit, 150) && hit.Collider.Name != "Floor")
                    Assert.Same(expected, hit.Collider);
                else Assert.True(expected is null || hit.Distance <= best, $"round {round} ray {r}: missed {expected?.Name} at {best}");

                near.Clear();
                physics.OverlapSphere(origin, 3f, near);
                var inside = all.Where(c => c.IsActiveAndEnabled && Vector3.Distance(c.ClosestPoint(origin), origin) <= 3f);
                // This compares sequences, so order counts: overlaps must come back in the order
                // the colliders were added, walker before its own head, whichever cells they stand
                // in now.
                Assert.Equal(inside, near.Where(c => c.Name != "Floor"));
            }
        }
    }

    [Fact]
    public void A_body_part_deep_in_a_moved_or_new_body_is_found_where_it_is_now()
    {
        var (test, w) = Empty();
        GameObject Body(string name, float x)
        {
            var body = new GameObject(w, name);
            body.Transform.Position = new Vector3(x, 0, 0);
            body.AddComponent<RigidBody>().IsKinematic = true;
            return body;
        }
        var a = Body("A", 0);
        var b = Body("B", 30);
        // The hand hangs two levels below the body, so the body's moves reach it only through an arm that never moves.
        var arm = new GameObject(w, "Arm", a.Transform);
        var hand = new GameObject(w, "Hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0, 1, 0);
        hand.AddComponent<SphereCollider>().Radius = 0.3f;
        var physics = PhysicsWorld.Of(w);
        test.RunFrames(1);

        // The ray starts 5 in front of the expected place and reaches 10, so a hand of radius 0.3
        // is met after 4.7. A hand left at an earlier place lies off this line.
        void HandIsAt(Vector3 at)
        {
            Assert.True(physics.Raycast(at + new Vector3(0, 0, 5), -Vector3.UnitZ, out var hit, 10));
            Assert.Equal("Hand", hit.Collider.Name);
        }
        HandIsAt(new Vector3(0, 1, 0));
        a.Transform.Position = new Vector3(-20, 0, 0);
        HandIsAt(new Vector3(-20, 1, 0));
        // The arm's local position is zero and the hand's is (0, 1, 0). Changing the parent keeps
        // those local values, so the hand goes from (−20, 1, 0) to (30, 1, 0) although neither
        // body moved.
        arm.Transform.SetParent(b.Transform);
        HandIsAt(new Vector3(30, 1, 0));
        b.Transform.Position = new Vector3(20, 0, 10);
        // A returns to where the hand was first found. If the hand still followed A, the last ray
        // would meet it at (0, 1, 0).
        a.Transform.Position = Vector3.Zero;
        HandIsAt(new Vector3(20, 1, 10));
        Assert.False(physics.Raycast(new Vector3(0, 1, 5), -Vector3.UnitZ, out _, 10), "the hand left its old body");
    }

    [Fact]
    public void A_crowd_gathering_where_walkers_stood_before_the_level_was_filed_allocates_nothing()
    {
        // The runtime now and then allocates a little on the test's thread while other tests run beside it;
        // growing cells would allocate in every fresh world, so the least of a few is what is checked.
        Assert.Equal(0, Enumerable.Range(0, 3).Min(_ => GatheringBytes()));
    }

    /// <summary>
    /// Builds a fresh world and returns the bytes this thread allocates during 80 single moves,
    /// each followed by a ray. Setting up the world and the first query stay outside the count.
    /// </summary>
    private static long GatheringBytes()
    {
        var (test, w) = Empty();
        // Walkers filed in the same flush as the ground, half of them in one cell, half in another.
        Box(w, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var walkers = new List<Transform>();
        for (int i = 0; i < 40; i++)
        {
            var root = new GameObject(w, "W" + i);
            // The groups stand at x = 2 to 2.8 and x = 10 to 10.8, so a shift of 8 lays one
            // exactly over the other. Walker 27 starts at (10.4, 0, 2.2) and moves to (2.4, 0,
            // 2.2), where walker 7 stands.
            root.Transform.Position = new Vector3(2 + (i % 5) * 0.2f + (i < 20 ? 0 : 8), 0, 2 + (i / 5 % 4) * 0.2f);
            root.AddComponent<CharacterController>();
            walkers.Add(root.Transform);
        }
        test.RunFrames(1);
        var physics = PhysicsWorld.Of(w);
        // One query before counting starts, so that work done only the first time is not measured.
        physics.Raycast(new Vector3(-10, 1, 2), Vector3.UnitX, out _, 50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // All of them gather in the first cell, and go back.
        for (int round = 0; round < 4; round++)
            for (int i = 20; i < 40; i++)
            {
                // Even rounds move by −8 and odd ones by +8, so after four rounds all are back.
                // Reading and writing Position is inside the count too, so it must not allocate
                // either.
                walkers[i].Position += new Vector3(round % 2 == 0 ? -8 : 8, 0, 0);
                physics.Raycast(new Vector3(-10, 1, 2), Vector3.UnitX, out _, 50);
            }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Colliders_are_found_inside_and_outside_the_level_and_as_the_level_grows()
    {
        var (test, w) = Empty();
        // A small level: bodies beyond its edge live in cells outside the ones made for it.
        Box(w, "Floor", new Vector3(0, -0.5f, 0), new Vector3(16, 1, 16));
        var all = new List<Collider>();
        var walkers = new List<CharacterController>();
        for (int i = 0; i < 12; i++)
        {
            var root = new GameObject(w, "W" + i);
            // Walkers run from x = −30 to 25 at z = 0 or 26, while the floor covers only −8 to 8
            // both ways. Walker 6, at the origin, is the one that starts on it.
            root.Transform.Position = new Vector3(-30 + i * 5, 0, i % 2 == 0 ? 0 : 26);
            walkers.Add(root.AddComponent<CharacterController>());
            all.Add(walkers[^1]);
        }
        var physics = PhysicsWorld.Of(w);
        var rng = new Random(5);
        var near = new List<Collider>();
        for (int round = 0; round < 12; round++)
        {
            // The level grows twice, once over where walkers already stand; a static box outside it comes and goes.
            if (round == 4) all.Add(Box(w, "Annex", new Vector3(-40, 1, 30), new Vector3(4, 2, 4)));
            // Too far to make the cells between for: it is filed outside them, and the level keeps its cells.
            if (round == 7) all.Add(Box(w, "Far", new Vector3(400, 1, 400), new Vector3(2, 2, 2)));
            // Two steps that belong together: the first drops the box from the expected answers,
            // the second from the world. Doing only one would make scan and grid disagree.
            if (round == 9) { all.Remove(all.Single(c => c.Name == "Annex")); w.Find("Annex")!.SetActive(false); }
            foreach (var walker in walkers) walker.Transform.Position += new Vector3(rng.NextSingle() * 4 - 2, 0, rng.NextSingle() * 4 - 2);
            test.RunFrames(1);
            for (int r = 0; r < 60; r++)
            {
                var origin = new Vector3(rng.NextSingle() * 90 - 45, 0.5f + rng.NextSingle(), rng.NextSingle() * 90 - 30);
                var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, 0, rng.NextSingle() - 0.5f));
                float best = float.MaxValue;
                Collider? expected = null;
                foreach (var c in all)
                    if (c.Shape.Raycast(origin, dir, 120, out float d, out _) && d < best) { best = d; expected = c; }
                bool found = physics.Raycast(origin, dir, out var hit, 120);
                if (found && hit.Collider.Name == "Floor") Assert.True(expected is null || hit.Distance <= best);
                else Assert.Same(expected, found ? hit.Collider : null);

                near.Clear();
                physics.OverlapSphere(origin, 4f, near);
                // Names are sorted on both sides, so here it matters which colliders are found,
                // not in which order.
                Assert.Equal(all.Where(c => Vector3.Distance(c.ClosestPoint(origin), origin) <= 4f).Select(c => c.Name).Order(),
                    near.Where(c => c.Name != "Floor").Select(c => c.Name).Order());
            }
        }
        // The random rays start within 45 of the origin in x and reach 120, so they cannot get to
        // this box. This one starts at z = 390 and meets the face at 399.
        Assert.True(physics.Raycast(new Vector3(400, 1, 390), Vector3.UnitZ, out var far, 20) && far.Collider.Name == "Far");
    }

    /// <summary>
    /// The ray starts at y = 0 and goes down while the box spans y = 5 to 6, so a test in three
    /// dimensions would miss it; only x and z may decide. In the corner case z is inside the box
    /// from 2.5 to 3.75 units of x travel, but x only from 4 to 6, so the two spans never overlap.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, 10f, true)]    // straight through
    [InlineData(-5f, 0f, 1f, 0f, 3f, false)]    // stops short
    [InlineData(5f, 0f, 1f, 0f, 10f, false)]    // going away
    [InlineData(0f, 0f, 0f, 1f, 0.5f, true)]    // starts over it
    [InlineData(-5f, 2f, 1f, 0f, 10f, false)]   // passes beside, square to Z
    [InlineData(0.99f, -5f, 0f, 1f, 10f, true)] // along its edge, square to X
    [InlineData(-5f, -5f, 1f, 1.6f, 20f, false)] // misses the corner
    public void A_ray_meets_a_box_seen_from_above_whatever_its_height(float ox, float oz, float dx, float dz, float reach, bool meets)
    {
        var box = new Aabb(new Vector3(-1, 5, -1), new Vector3(1, 6, 1));
        var direction = Vector3.Normalize(new Vector3(dx, -0.3f, dz));
        Assert.Equal(meets, box.MeetsRayInPlan(new Vector3(ox, 0, oz), direction, reach));
    }

    /// <summary>
    /// When distances are equal the answer must not depend on which cell is walked first or which
    /// body moved last. This pins the tie rule for Raycast and the matching order for
    /// OverlapSphere.
    /// </summary>
    [Fact]
    public void Equally_near_a_static_collider_is_hit_then_the_moving_body_that_joined_first()
    {
        var (_, w) = Empty();
        var spheres = new List<SphereCollider>();
        // They join as At30, At2, At14 and are later moved in reverse, so a winner picked by last
        // or first move, or by nearness to the ray's start, would not fit both results below.
        foreach (var x in new[] { 30f, 2f, 14f })
        {
            var obj = new GameObject(w, "At" + x);
            obj.Transform.Position = new Vector3(x, 0, 0);
            obj.AddComponent<RigidBody>().IsKinematic = true;
            spheres.Add(obj.AddComponent<SphereCollider>());
        }
        var physics = PhysicsWorld.Of(w);
        Assert.False(physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out _)); // files them where they stand
        // All three brought to one spot, in cells the ray reaches in another order than they joined.
        spheres[2].Transform.Position = new Vector3(0, 0, 5);
        spheres[1].Transform.Position = new Vector3(0, 0, 5);
        spheres[0].Transform.Position = new Vector3(0, 0, 5);
        Assert.True(physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var hit));
        Assert.Equal("At30", hit.Collider.Name);
        spheres[0].GameObject.SetActive(false);
        Assert.True(physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out hit));
        Assert.Equal("At2", hit.Collider.Name);
        var found = new List<Collider>();
        physics.OverlapSphere(new Vector3(0, 0, 5), 1f, found);
        Assert.Equal(["At2", "At14"], found.Select(c => c.Name));
        // A static collider as near, though its cells are walked after the moving bodies'.
        var wall = new GameObject(w, "Static");
        wall.Transform.Position = new Vector3(0, 0, 5);
        wall.AddComponent<SphereCollider>();
        // This one joined last and is exactly as near; having no RigidBody is what puts it ahead
        // of At2.
        Assert.True(physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out hit));
        Assert.Equal("Static", hit.Collider.Name);
    }

    /// <summary>
    /// The collider is added while the crate is still at the origin, where it would enclose the
    /// ray's start. A distance of 6 − 0.5 = 5.5 shows that the query uses the position set
    /// afterwards.
    /// </summary>
    [Fact]
    public void A_collider_added_at_run_time_is_seen_where_it_was_placed_in_that_frame()
    {
        var (_, w) = Empty();
        var obj = new GameObject(w, "Crate");
        obj.AddComponent<BoxCollider>();
        obj.Transform.Position = new Vector3(0, 0, -6);
        Assert.True(PhysicsWorld.Of(w).Raycast(Vector3.Zero, -Vector3.UnitZ, out var hit));
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    /// <summary>
    /// The walker enters by small moves, leaves, comes back by a jump and finally is switched off
    /// inside, and each change of contact must be logged once per side.
    /// </summary>
    [Fact]
    public void A_trigger_reports_each_entry_and_exit_once_to_both_sides()
    {
        var (test, w) = Empty();
        var zone = Box(w, "Zone", new Vector3(0, 1, -5), new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<TriggerLog>();
        var player = new GameObject(w, "Player");
        var controller = player.AddComponent<CharacterController>();
        var playerLog = player.AddComponent<TriggerLog>();

        test.RunFrames(3);
        Assert.Empty(zoneLog.Calls);
        // Thirty moves of 0.2 carry the player from z = 0 to −6, the zone's far face, so it is
        // still touching when it turns back. Sixty frames therefore hold one entry and one exit.
        for (int i = 0; i < 30; i++) { controller.Move(new Vector3(0, 0, -0.2f)); test.RunFrames(1); }
        for (int i = 0; i < 30; i++) { controller.Move(new Vector3(0, 0, 0.2f)); test.RunFrames(1); }
        // A jump straight to the zone's centre, without Move, still counts as an entry. The frames
        // that follow must not repeat it.
        player.Transform.Position = new Vector3(0, 0, -5);
        test.RunFrames(3);

        Assert.Equal(["enter Player", "exit Player", "enter Player"], zoneLog.Calls);
        Assert.Equal(["enter Zone", "exit Zone", "enter Zone"], playerLog.Calls);
        // The contact has to end when the player is deactivated, though it never moved out of the
        // zone.
        player.SetActive(false);
        test.RunFrames(2);
        Assert.Equal("exit Player", zoneLog.Calls[^1]);
    }

    [Fact]
    public void A_body_added_at_run_time_falls_bounces_and_comes_to_rest_on_the_floor()
    {
        var (test, w) = Empty();
        Box(w, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        test.RunFrames(1);
        var ball = new GameObject(w, "Grenade");
        ball.Transform.Position = new Vector3(0, 5, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = ball.AddComponent<RigidBody>();
        body.Bounciness = 0.5f;

        // Height is recorded only from the first upward velocity on; otherwise the drop from 5
        // would count as the bounce.
        float lowest = float.MaxValue, highestAfterBounce = 0;
        bool bounced = false;
        for (int i = 0; i < 300; i++)
        {
            test.RunFrames(1);
            float y = ball.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            if (body.Velocity.Y > 0) bounced = true;
            if (bounced) highestAfterBounce = MathF.Max(highestAfterBounce, y);
        }
        Assert.True(bounced);
        // The lower bound tells a bounce from trembling at the resting height of 0.1, and the
        // upper one shows that speed was lost.
        Assert.InRange(highestAfterBounce, 0.3f, 4.9f);
        Assert.True(lowest > 0.05f, $"sank to {lowest}");
        Assert.Equal(0.1f, ball.Transform.Position.Y, 2);
        Assert.Equal(Vector3.Zero, body.Velocity);

        var walker = new GameObject(w, "Walker");
        walker.Transform.Position = new Vector3(3, 0, 0);
        walker.AddComponent<CharacterController>();
        var thrown = new GameObject(w, "Thrown");
        thrown.Transform.Position = new Vector3(0, 1, 0);
        thrown.AddComponent<SphereCollider>().Radius = 0.1f;
        var thrownBody = thrown.AddComponent<RigidBody>();
        thrownBody.UseGravity = false;
        thrownBody.Velocity = new Vector3(8, 0, 0);
        test.Advance(1f);
        // The walker at x = 3 keeps about 0.4 clear around it and the ball has radius 0.1, so its
        // centre is stopped near 2.5. Unblocked, a speed of 8 would take it far beyond.
        Assert.True(thrown.Transform.Position.X < 2.6f, "went through the walker");

        var drifting = new GameObject(w, "Drift").AddComponent<RigidBody>();
        drifting.UseGravity = false;
        drifting.Drag = 1f;
        drifting.Velocity = new Vector3(10, 0, 0);
        test.Advance(1f);
        // A drag of 1 over one second leaves about 10 / e ≈ 3.68; the range leaves room for the
        // error of stepping.
        Assert.InRange(drifting.Velocity.X, 3f, 4f);
    }

    /// <summary>
    /// The ledge's face is at z = −3 and its top runs to −7. Sixty steps of 0.1 end at −6, still on
    /// top, if the walker climbs; if not, it stops 0.4 before the face, at −2.6.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void A_walker_climbs_a_ledge_only_up_to_its_step_offset(float ledge, bool climbs)
    {
        var (test, w) = Empty();
        Box(w, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(w, "Ledge", new Vector3(0, ledge / 2, -5), new Vector3(6, ledge, 4));
        var walker = new GameObject(w, "Walker").AddComponent<CharacterController>();
        // The small downward part presses the walker onto the ground at every step, so IsGrounded
        // can be checked after the last one.
        for (int i = 0; i < 60; i++) { walker.Move(new Vector3(0, -0.1f, -0.1f)); test.RunFrames(1); }

        var p = walker.Transform.Position;
        Assert.True(walker.IsGrounded);
        if (climbs) { Assert.Equal(ledge, p.Y, 2); Assert.True(p.Z < -4f); }
        else { Assert.Equal(0f, p.Y, 2); Assert.InRange(p.Z, -2.7f, -2.5f); }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walkable_slopes_hold_and_carry_a_walker_and_steep_ones_do_not(float degrees, bool walkable)
    {
        var (test, w) = Empty();
        Box(w, "Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        // A ramp rising towards −Z from z = −2.
        float len = 10f;
        float rad = degrees * MathUtil.Deg2Rad;
        // Places the ramp so that the lower edge of its top face lies at y = 0, z = −2: from there
        // half the length up the slope, then half the thickness of 1 back along the face's normal.
        // For 30° that gives about (0, 2.07, −6.58).
        var center = new Vector3(0, MathF.Sin(rad) * len / 2 - MathF.Cos(rad) * 0.5f, -2 - MathF.Cos(rad) * len / 2 - MathF.Sin(rad) * 0.5f);
        Box(w, "Ramp", center, new Vector3(6, 1, len), MathUtil.Euler(degrees, 0, 0));
        var walker = new GameObject(w, "Walker").AddComponent<CharacterController>();
        // Sixty steps of 0.08 cover 4.8, which is 2.8 past the foot, where a 30° ramp is about 1.6
        // high. The 1.5 asked for below leaves little room for lost ground.
        for (int i = 0; i < 60; i++) { walker.Move(new Vector3(0, -0.15f, -0.08f)); test.RunFrames(1); }
        var p = walker.Transform.Position;

        if (walkable)
        {
            Assert.True(p.Y > 1.5f, $"only reached {p.Y}");
            Assert.True(walker.IsGrounded);
            // Pushed only downwards, the walker must stay put; sliding down the ramp would change
            // z.
            for (int i = 0; i < 60; i++) { walker.Move(new Vector3(0, -0.15f, 0)); test.RunFrames(1); }
            Assert.Equal(p.Z, walker.Transform.Position.Z, 1);
        }
        else Assert.True(p.Y < 0.6f, $"climbed to {p.Y}");
    }

    [Fact]
    public void A_walker_slides_along_a_wall_and_other_walkers_block_it()
    {
        var (test, w) = Empty();
        Box(w, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Box(w, "Wall", new Vector3(0, 1.5f, -3), new Vector3(20, 3, 1));
        var walker = new GameObject(w, "Walker").AddComponent<CharacterController>();
        // The push into the wall adds up to 4 but the way is blocked at z = −2.1, 0.4 from the
        // face at −2.5. The sideways part, 40 × 0.05 = 2, must survive in full.
        for (int i = 0; i < 40; i++) { walker.Move(new Vector3(0.05f, -0.1f, -0.1f)); test.RunFrames(1); }
        var p = walker.Transform.Position;
        Assert.InRange(p.Z, -2.11f, -2.09f);
        Assert.Equal(2f, p.X, 2);
        Assert.True((walker.CollisionFlags & CollisionFlags.Sides) != 0);

        var other = new GameObject(w, "Other");
        other.Transform.Position = new Vector3(4, 0, -2.1f);
        other.AddComponent<CharacterController>();
        for (int i = 0; i < 60; i++) { walker.Move(new Vector3(0.05f, -0.1f, 0)); test.RunFrames(1); }
        // The other walker stands in line at x = 4. Two clearances of 0.4 stop this one at 3.2,
        // where free walking would have reached 5.
        Assert.InRange(walker.Transform.Position.X, 3.15f, 3.25f);
    }
}
