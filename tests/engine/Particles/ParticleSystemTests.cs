/*
 * Exercises particle systems through emission, hand-written buffers, simulation and the values
 * used for drawing. HandDriven gives a system that only emits on request, Burst one that fires
 * once when played, and Marked gives particles that can be recognised by their x position. A
 * typical test writes or emits particles, steps the engine by a known time, and compares the
 * survivors with values worked out by hand. Particle order is part of the contract: older ones
 * come first and gaps close without reshuffling.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class ParticleSystemTests
{
    const float FRAME = (float)TestEngine.FRAME_SECONDS;

    [Fact]
    public void Emitted_particles_follow_those_already_in_the_buffer_and_the_count_rises_at_once()
    {
        using var test = TestEngine.Start();
        var system = HandDriven();
        system.SetParticles(Marked(3));

        system.Emit(2);

        Assert.Equal(5, system.ParticleCount);
        var read = new Particle[8];
        // The buffer is larger than needed; the return value tells how many entries were filled,
        // and those past it are not particles.
        Assert.Equal(5, system.GetParticles(read));
        Assert.Equal([0f, 1, 2], read[..3].Select(p => p.Position.X));
        // The new particles take slots 3 and 4, with full life and the size set in HandDriven.
        Assert.All(read[3..5], p =>
        {
            Assert.Equal(2.5f, p.StartLifetime);
            Assert.Equal(p.StartLifetime, p.RemainingLifetime);
            Assert.Equal(new Vector3(0.2f), p.Size);
        });
    }

    [Fact]
    public void What_late_code_writes_is_drawn_and_comes_back_next_frame_in_the_same_order_and_count()
    {
        using var test = TestEngine.Start();
        var system = HandDriven();
        var buffer = new Particle[16];
        Particle[] written = [];
        Particle[] drawn = [];
        var readBack = new List<Particle[]>();
        new SceneObject("views").Add(new CodeScript
        {
            LateUpdate = () =>
            {
                // Like the particle views: emit for new items, read, place, and write the whole table back.
                if (Clock.FrameCount == 1)
                    system.Emit(5);
                var count = system.GetParticles(buffer);
                // Slicing an array copies it, so this snapshot keeps the values as read although
                // the loop below overwrites the buffer.
                readBack.Add(buffer[..count]);
                for (var i = 0; i < count; i++)
                {
                    buffer[i].Velocity = new Vector3(1, 0, 0);
                    buffer[i].RemainingLifetime = buffer[i].StartLifetime;
                    buffer[i].Position = new Vector3(i, Clock.FrameCount, 0);
                }
                written = buffer[..count];
                system.SetParticles(written);
                // Taken right after the write, so it shows what this frame holds before any
                // further simulation.
                drawn = system.Particles.ToArray();
            },
        });

        test.Step(3);

        Assert.Equal(written, drawn);
        Assert.Equal(3, readBack.Count);
        Assert.All(readBack, frame => Assert.Equal(5, frame.Length));
        // Between the write of one frame and the read of the next, only the step touched them.
        for (var i = 0; i < 5; i++)
        {
            // The third read returns what frame 2 wrote, hence y is 2. One step at speed 1 has
            // moved x by a frame's length, and the refreshed life of 2.5 has lost the same amount.
            Assert.Equal(i + FRAME, readBack[2][i].Position.X, 4);
            Assert.Equal(2, readBack[2][i].Position.Y);
            Assert.Equal(2.5f - FRAME, readBack[2][i].RemainingLifetime, 4);
        }
    }

    [Fact]
    public void A_particle_dies_when_its_life_runs_out_and_the_survivors_close_up_in_order()
    {
        using var test = TestEngine.Start();
        var system = HandDriven();
        var particles = Marked(5);
        // A life of 0.01 s is shorter than one frame, so particles 1 and 3 die in this step, along
        // with 4, which has none left. Those at 0 and 2 remain, in that order.
        particles[1].RemainingLifetime = 0.01f;
        particles[3].RemainingLifetime = 0.01f;
        particles[4].RemainingLifetime = 0;
        system.SetParticles(particles);

        test.Step();

        Assert.Equal([0f, 2], system.Particles.ToArray().Select(p => p.Position.X));
    }

    [Fact]
    public void Particles_age_in_scaled_game_time_capped_per_frame_so_a_flight_kept_to_0_15_s_survives_a_long_frame()
    {
        using var test = TestEngine.Start();
        var system = HandDriven();
        var flying = Marked(1);
        flying[0].RemainingLifetime = 0.15f;
        flying[0].Velocity = Vector3.UnitY;
        system.SetParticles(flying);

        test.Step(seconds: 0.5);

        var survivor = Assert.Single(system.Particles.ToArray());
        // The frame lasts 0.5 s but ages particles by only 0.1 s: 0.15 - 0.1 leaves 0.05, and at
        // speed 1 the particle rises 0.1. Uncapped, it would have died.
        Assert.Equal(0.05f, survivor.RemainingLifetime, 4);
        Assert.Equal(0.1f, survivor.Position.Y, 4);

        Clock.TimeScale = 0;
        test.Step(10);
        // Compares the whole particle, so neither age nor position may drift over ten paused
        // frames.
        Assert.Equal(survivor, Assert.Single(system.Particles.ToArray()));
    }

    [Fact]
    public void A_step_moves_turns_and_pulls_particles_down_by_their_share_of_gravity()
    {
        using var test = TestEngine.Start();
        var system = HandDriven();
        system.GravityModifier = 0.5f;
        var particle = Marked(1);
        particle[0].Velocity = new Vector3(2, 0, 0);
        particle[0].AngularVelocity = new Vector3(0, 0, MathF.PI);
        system.SetParticles(particle);

        test.Step(seconds: 0.1);

        var moved = system.Particles[0];
        // Half of 9.81 over 0.1 s gives -0.4905. The fall of 0.04905 is that new velocity times
        // 0.1, so velocity is updated before position; the other order would leave y at 0.
        Assert.Equal(-0.4905f, moved.Velocity.Y, 4);
        Assert.True(Vector3.Distance(new Vector3(0.2f, -0.04905f, 0), moved.Position) < 1e-6f, $"{moved.Position}");
        Assert.Equal(MathF.PI / 10, moved.Rotation.Z, 5);
    }

    [Fact]
    public void A_one_shot_burst_plays_once_then_deactivates_its_object_and_plays_again_when_reused()
    {
        ParticleSystem poof = null!;
        // Built as part of the first scene and never told to play, so the burst below starts on
        // waking.
        using var test = TestEngine.Start(new SceneDefinition("Test", _ => poof = new SceneObject("poof").Add(new ParticleSystem
        {
            Duration = 1,
            StartLifetime = 0.3f,
            Bursts = [new ParticleBurst(0, 5), new ParticleBurst(0.5f, 3)],
            StopAction = StopAction.Deactivate,
        })));

        test.Step();
        Assert.Equal(5, poof.ParticleCount);
        test.Step(30);
        // After 31 frames, about 0.52 s, the first five have outlived their 0.3 s and the burst at
        // 0.5 s has just added three.
        Assert.Equal(3, poof.ParticleCount);
        Assert.True(poof.IsPlaying);

        // This brings the total to 71 frames, about 1.18 s: beyond the duration of 1 s and beyond
        // the last particle's end near 0.8 s. The stop action needs both to be over.
        test.Step(40);
        Assert.False(poof.IsPlaying);
        Assert.False(poof.SceneObject.ActiveSelf);
        Assert.DoesNotContain(poof, Rendering.Renderers.ToArray());

        // Reactivating is enough to begin again from the first burst; no call to Play is made.
        poof.SceneObject.SetActive(true);
        test.Step();
        Assert.Equal(5, poof.ParticleCount);
    }

    [Fact]
    public void Playing_again_restarts_emission_here_and_below_while_world_particles_already_out_stay_put()
    {
        using var test = TestEngine.Start();
        var effect = new SceneObject("puff");
        var smoke = effect.Add(Burst(2));
        var sparks = new SceneObject("sparks", effect.Transform).Add(Burst(3));
        effect.Transform.Position = new Vector3(4, 0, 0);

        // Only the parent is played, yet the sparks beneath it emit too.
        smoke.Play();
        test.Step();
        Assert.Equal((2, 3), (smoke.ParticleCount, sparks.ParticleCount));

        effect.Transform.Position = new Vector3(-4, 0, 0);
        smoke.Play();
        test.Step();

        // The second play adds a burst to each system without clearing the first, so 2 becomes 4
        // and 3 becomes 6.
        Assert.Equal((4, 6), (smoke.ParticleCount, sparks.ParticleCount));
        // Older particles come first in the buffer. These were born around x = 4 and must not
        // follow the object to -4; the margin of 1 allows for their spread at birth.
        Assert.All(smoke.Particles[..2].ToArray(), p => Assert.True(p.Position.X > 3, $"{p.Position}"));
        Assert.All(smoke.Particles[2..].ToArray(), p => Assert.True(p.Position.X < -3, $"{p.Position}"));
    }

    [Fact]
    public void The_object_s_scale_sizes_world_particles_at_birth_and_carries_local_ones()
    {
        using var test = TestEngine.Start();
        var world = new SceneObject("world puff").Add(Burst(1));
        world.Transform.LocalScale = new Vector3(2);
        var local = new SceneObject("local puff").Add(Burst(1));
        local.SimulationSpace = SimulationSpace.Local;
        local.Transform.LocalScale = new Vector3(0.5f);

        world.Play();
        local.Play();
        test.Step();
        // Moved after the particles were born and with no further step, so any shift comes from
        // the transform alone.
        world.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.Position = new Vector3(10, 0, 0);

        // In world space the scale of 2 is baked in at birth: 0.2 becomes 0.4. In local space the
        // stored size stays 0.2, and the object's matrix applies scale and position later.
        Assert.Equal(new Vector3(0.4f), world.Particles[0].Size);
        Assert.True(world.Particles[0].Position.Length() < 1);
        Assert.Equal(new Vector3(0.2f), local.Particles[0].Size);
        Assert.True(Vector3.Transform(local.Particles[0].Position, local.ParticlesToWorld).X > 9);
    }

    [Fact]
    public void Max_particles_cuts_off_emission_and_writes_until_it_is_raised()
    {
        using var test = TestEngine.Start();
        var system = HandDriven();
        system.MaxParticles = 64;
        system.Emit(60);

        system.Emit(5);
        // Only 4 of the 5 fit below the limit of 64; the excess is dropped, not kept for later, as
        // the count of 69 after the next emission shows.
        Assert.Equal(64, system.ParticleCount);

        system.MaxParticles = 128;
        system.Emit(5);
        Assert.Equal(69, system.ParticleCount);

        system.MaxParticles = 4;
        // Writing obeys the limit as well: of six particles, four are kept.
        system.SetParticles(Marked(6));
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_over_lifetime_scale_the_birth_values_by_age()
    {
        using var test = TestEngine.Start();
        var system = HandDriven();
        system.SizeOverLifetime = age => 1 + age;
        system.ColorOverLifetime = age => Color.White.WithAlpha(1 - age);
        // With 0.5 s left of 2 s the age is 0.75, so sizes are multiplied by 1.75 and the alpha of
        // 0.8 by 0.25.
        var particle = new Particle
        {
            Size = new Vector3(2, 3, 4),
            Color = new Color(1, 0.5f, 0, 0.8f),
            StartLifetime = 2,
            RemainingLifetime = 0.5f,
        };

        // The single-number size is the x component: 2 times 1.75.
        Assert.Equal(3.5f, system.GetCurrentSize(particle));
        Assert.Equal(new Vector3(3.5f, 5.25f, 7), system.GetCurrentSize3D(particle));
        Assert.Equal(new Color(1, 0.5f, 0, 0.2f), system.GetCurrentColor(particle));
    }

    [Fact]
    public void Drawn_angles_undo_the_game_s_reading_of_a_rotation_into_three_angles()
    {
        // A fixed seed makes a failure repeatable.
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            var rotation = Quaternion.Normalize(new Quaternion(
                random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));

            var drawn = Particle.ToOrientation(ReadAngles(rotation));

            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is ignored.
            Assert.True(Math.Abs(Quaternion.Dot(rotation, drawn)) > 0.9999f, $"{rotation} came back as {drawn}");
        }
    }

    [Fact]
    public void Stepping_particles_allocates_nothing_once_warm()
    {
        using var test = TestEngine.Start();
        // Combines looping, a steady rate, bursts, random ranges, drag, gravity and a curve, so an
        // allocation in any of these paths shows up in the measurement.
        var fountain = new SceneObject("fountain").Add(new ParticleSystem
        {
            IsLooping = true,
            RateOverTime = 400,
            Bursts = [new ParticleBurst(0.2f, 30)],
            StartLifetime = new FloatRange(0.2f, 0.6f),
            StartSpeed = new FloatRange(1, 3),
            Shape = EmitterShape.Cone(25, 0.3f),
            GravityModifier = 1,
            Drag = 0.5f,
            SimulationSpace = SimulationSpace.World,
            SizeOverLifetime = Curve.Linear(0, 1, 1, 0),
        });
        new SceneObject("sparks", fountain.Transform).Add(Burst(10));
        var views = HandDriven();
        views.Emit(200);
        var table = new Particle[256];
        var simulation = test.Engine.RenderState.Particles;
        void Frame(int i)
        {
            // Steps the particle simulation alone, which keeps the rest of the engine's frame out
            // of the measurement.
            simulation.Step(FRAME);
            var count = views.GetParticles(table);
            // The modulo needs a count above zero. That holds because the particle refreshed in
            // one frame, with 2.5 s of life, is still alive in the next.
            table[i % count].RemainingLifetime = table[i % count].StartLifetime;
            views.SetParticles(table.AsSpan(0, count));
            if (i % 20 == 0)
                fountain.Play();
            _ = fountain.WorldBounds;
        }
        // Two seconds of warm-up let buffers grow and code get compiled before anything is
        // measured.
        for (var i = 0; i < 120; i++)
            Frame(i);

        var bytes = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 300; i++)
                Frame(i);
        });

        // Guards against a hollow result: an empty fountain would allocate nothing either.
        Assert.True(fountain.ParticleCount > 50);
        Assert.Equal(0, bytes);
    }

    /// <summary>A system that never emits by itself, as the particle views use.</summary>
    static ParticleSystem HandDriven() => new SceneObject("cash particles").Add(new ParticleSystem
    {
        PlayOnWake = false,
        StartLifetime = 2.5f,
        StartSize = 0.2f,
        SimulationSpace = SimulationSpace.World,
    });

    /// <summary>
    /// The caller must attach the result to an object and call Play, on it or on a system above it.
    /// The whole count comes out at time zero.
    /// </summary>
    static ParticleSystem Burst(int count) => new()
    {
        PlayOnWake = false,
        Duration = 0.5f,
        StartSize = 0.2f,
        StartSpeed = 0.5f,
        SimulationSpace = SimulationSpace.World,
        Bursts = [new ParticleBurst(0, count)],
    };

    /// <summary>Particles told apart by their x position, each with a long life.</summary>
    static Particle[] Marked(int count)
    {
        var particles = new Particle[count];
        for (var i = 0; i < count; i++)
            particles[i] = new Particle { Position = new Vector3(i, 0, 0), StartLifetime = 5, RemainingLifetime = 5, Size = Vector3.One };
        return particles;
    }

    /// <summary>How the game reads a rotation into three angles, in radians.</summary>
    static Vector3 ReadAngles(Quaternion q)
    {
        // Rounding can push this sine slightly past 1, where Asin returns NaN, so from 1 upwards
        // the angle is set to a quarter turn with the sine's sign.
        var sinY = 2 * (q.W * q.Y - q.Z * q.X);
        return new Vector3(
            MathF.Atan2(2 * (q.W * q.X + q.Y * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y)),
            Math.Abs(sinY) >= 1 ? MathF.CopySign(MathF.PI / 2, sinY) : MathF.Asin(sinY),
            MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.Y * q.Y + q.Z * q.Z)));
    }
}
