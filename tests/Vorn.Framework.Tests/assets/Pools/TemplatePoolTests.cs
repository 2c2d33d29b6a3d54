/*
 * Checks the pools of template instances: sharing of loads, reuse, eviction, expiry, clearing and
 * misuse. The constructor boots the game, gives the pool "Fx" room for 3 instances and sets a
 * device memory of 2000, which fixes the idle age the tests count on. The Lua helper get takes an
 * instance synchronously, and back hands in several in the order given. Results are read from the
 * notes, the warnings, the bundle use counts and the number of tagged instances below the pool
 * root.
 */
namespace Vorn.Framework.Tests;

public sealed class TemplatePoolTests : PackedGameTest
{
    public TemplatePoolTests()
    {
        Start();
        Game.SetDeviceMemory(2000);
        Game.Lua("""
            templates:InitPoolWithSize("Fx", 3)
            function get(path, pool, parent, destroyed)
                local got
                templates:GetFromPool(pool or "Fx", path, function(go) got = go end, false, parent, destroyed)
                return got
            end
            function back(...) for _, go in ipairs { ... } do templates:ReturnToPool(go) end end
            """);
    }

    /// <summary>
    /// Inactive instances count too, but one that was moved out from under PoolManagerRoot does
    /// not.
    /// </summary>
    private static int Sparks => Scenes.Find("PoolManagerRoot")!.GetComponentsInChildren<GamePoolNameTag>(true)
        .Count(tag => tag.NameTagPath == "fx/spark");

    [Fact]
    public void WaitingRequestsShareOneLoadAndOutliveAFailingCallback()
    {
        Game.Lua("""
            for i = 1, 3 do
                templates:GetFromPool("Fx", "fx.Spark", function(go) last = go; note(i); assert(i > 1, "oops") end, true)
            end
            """);
        Game.Step(2);

        var last = Game.Eval<Transform>("last.Transform");
        // Request 1 fails after its note, and 2 and 3 are still answered: three instances, but one
        // use of the bundle, held for the template.
        Assert.Equal(("1 2 3", 3, 1), (Notes, Sparks, Uses("fx/spark")));
        // Pooled instances start at zero, not at the template's own position (1, 2, 3).
        Assert.Equal(("PoolManagerRoot/Fx/Spark(Clone)", Vector3.Zero), (last.Path, last.Position));
        Assert.StartsWith("从池里获取对象cb报错: ", Assert.Single(Game.TakeErrors()));
    }

    [Fact]
    public void TheLastOneBackIsReusedFirstAndKeepsItsDestroyCallback()
    {
        // Since b goes back after a, it comes out first. Its destroy callback was passed only on
        // the first taking and must survive the return and the reuse.
        Game.Lua("""
            local a, b = get "fx.Spark", get("FX/spark", "Fx", nil, note)
            back(a, b)
            assert(not b.ActiveSelf)
            assert(get "fx.Spark" == b and b.ActiveSelf and get "fx.Spark" == a)
            id = b:GetComponent(Native.GamePoolNameTag).InstanceId
            b:DestroyNow()
            """);
        Assert.Equal(Game.Eval<string>("id"), Notes);
    }

    [Fact]
    public void AnOverfullPoolEvictsTheLongestFreeAndReleasesItsTemplate()
    {
        Game.Lua("smoke, a, b = get 'fx.Smoke', get 'fx.Spark', get 'fx.Spark'; back(smoke)");
        Game.Step();
        // The third Spark makes four instances in a pool for 3. Smoke has been free a step longer
        // than a and b, so it is evicted, and with its last instance the template's use goes.
        Game.Lua("get 'fx.Spark'; back(a, b)");
        Game.Step();
        Assert.Equal((0, 1, 3), (Uses("fx/smoke"), Uses("fx/spark"), Sparks));
    }

    /// <summary>
    /// Memory sets the idle age, with steps at 3000 and 6000. Once expired, "Fx" is emptied, while
    /// "Permanent" and "MapPool" keep two of the three instances.
    /// </summary>
    [Theory]
    [InlineData(2999, "Fx", 60, 0)]
    [InlineData(3000, "Permanent", 76, 2)]
    [InlineData(5999, "MapPool", 76, 2)]
    [InlineData(6000, "Fx", 90, 0)]
    public void IdleInstancesExpireByTheDevicesMemory(int megabytes, string pool, int seconds, int left)
    {
        Game.SetDeviceMemory(megabytes);
        Game.Lua($"local function spark() return get('fx.Spark', '{pool}') end; back(spark(), spark(), spark())");
        Game.Skip(seconds);
        // The battle holds back expiry during the last 6 seconds, so all three are still there
        // until it ends.
        Game.Lua("templates:OnEnterBattle()");
        Game.Skip(6);
        Assert.Equal(3, Sparks);

        Game.Lua("templates:OnExitBattle()");
        Game.Step();
        // However many instances are left, they share one use: Math.Sign turns 2 into 1 and 0 into
        // 0.
        Assert.Equal((left, Math.Sign(left)), (Sparks, Uses("fx/spark")));
    }

    [Fact]
    public void AnExpiredTemplateTakesItsDependenciesAndTheirGraphicsMemoryAlong()
    {
        new SceneObject("Eye").AddComponent<Camera>();
        int Cycle()
        {
            // The pool resets the pose, so the torch is moved back in front of the camera at z =
            // 5. The red centre proves that material and texture were loaded.
            Game.Lua("torch = get 'fx.Torch'; torch.Transform:SetPosition(0, 0, 5)");
            Game.Step();
            Assert.Equal(new Colour32(255, 0, 0, 255), Game.Capture().Centre);
            int whileShown = GraphicsDevice.Current.LiveObjectCount;

            Game.Lua("back(torch); torch = nil");
            Game.Skip(61);
            Assert.Equal((0, 0, 0), (Uses("fx/torch"), Uses("fx/glow"), Uses("fx/flame")));

            // Giving back the bundle uses is not enough: the scripts' references have to be
            // collected before the unused resources can be released and their graphics objects
            // freed.
            LuaManager.Instance.GC();
            Resources.ReleaseUnused();
            Game.Step();
            Assert.True(GraphicsDevice.Current.LiveObjectCount < whileShown, "The texture was not freed.");
            return GraphicsDevice.Current.LiveObjectCount;
        }

        // Equal counts after two rounds show that a round leaves no graphics object behind.
        Assert.Equal(Cycle(), Cycle());
    }

    [Theory]
    [InlineData("fx.None")]
    [InlineData("fx.Notes")]
    public void WhatIsNoTemplateAnswersNilAndIsForgotten(string path)
    {
        // The second round shows that the failure was not remembered: the path is tried again,
        // answers both requests with nil and logs errors anew. The text asset's bundle is not kept
        // in use either.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            Game.Lua($"for i = 1, 2 do templates:GetFromPool('Fx', '{path}', note, true) end");
            Game.Step(2);
            Assert.Equal(("nil nil", 0), (Notes, Uses("fx/notes")));
            Assert.NotEmpty(Game.TakeErrors());
        }
    }

    /// <summary>
    /// The cases are an instance already returned, one whose pool was cleared, one whose path has
    /// meanwhile got a new holder, and a clone that was not handed out itself. The first stays in
    /// the pool; the others are destroyed on return.
    /// </summary>
    [Theory]
    [InlineData("back(go)", "回池了一个之前就已经回过池的: Spark(Clone)", true)]
    [InlineData("templates:ClearPoolByName('Fx')", "竟然回池了一个之前不是从池里出去的:fx/spark  退出Editor时可以忽略", false)]
    [InlineData("templates:ClearPoolByName('Fx'); get 'fx.Spark'", "回池时, 竟然没有找到原来的holder", false)]
    [InlineData("go = go:Clone()", "回池时, 取出来的竟然不是原来的GameObject", false)]
    public void AnInstanceIsNeverPooledTwice(string mischief, string warning, bool survives)
    {
        Game.Lua($"go = get 'fx.Spark'; {mischief}; back(go)");
        var go = Game.Eval<SceneObject>("go");
        Game.Step();
        Assert.Equal((warning, survives), (Assert.Single(Game.Warnings), go.IsAlive()));
    }

    [Fact]
    public void APoolSurvivesTheParentThatItWasMovedTo()
    {
        // The pool's node moves below the given parent, and the second get even names one of the
        // pool's own instances as parent. Destroying the panel must not take the pooled instances
        // along, and the next get without a parent puts the pool back under the root.
        Game.Lua("""
            local panel = Native.SceneObject("Panel")
            local go = get("fx.Spark", "Fx", panel.Transform)
            note(go.Transform.Path)
            get("fx.Smoke", "Fx", go.Transform)
            panel:DestroyNow()
            back(go)
            note(get("fx.Spark").Transform.Path)
            """);
        Assert.Equal("Panel/Fx/Spark(Clone) PoolManagerRoot/Fx/Spark(Clone)", Notes);
    }

    [Fact]
    public void ClearingAPoolLeavesItWhereItIs()
    {
        // Clearing removes instances but leaves the pool's node under the panel. "Ui" was not set
        // up before, so clearing it creates it, with a warning.
        Game.Lua("""
            local panel = Native.SceneObject("Panel")
            get("fx.Spark", "Fx", panel.Transform)
            templates:ClearPoolByName("Fx")
            templates:ClearPoolByName("Ui")
            note(panel.Transform:GetChild(0).Name)
            note(templates.m_poolManagerRoot.Transform:Find("Ui").Name)
            """);
        Assert.Equal("Fx Ui", Notes);
        Assert.Equal([" 竟然没初始化池子，重新建一个默认50个的池子 !!!"], Game.Warnings);
    }

    [Fact]
    public void PoolsShareOneUseAndNoneTakesItFromALoadUnderWay()
    {
        // A and B share one use. When B is cleared, no instance is left, but the request for C is
        // still waiting, so the use must stay until it is answered.
        Game.Lua("""
            back(get("fx.Spark", "A"), get("fx.Spark", "B"))
            templates:ClearPoolByName("A")
            templates:GetFromPool("C", "fx.Spark", function(go) note(go.Name); back(go) end, true)
            templates:ClearPoolByName("B")
            """);
        Game.Step(2);
        Assert.Equal(("Spark(Clone)", 1), (Notes, Uses("fx/spark")));

        Game.Lua("templates:RemoveAllPool()");
        Assert.Equal(0, Uses("fx/spark"));
    }

    /// <summary>
    /// The results lie slightly above two thirds: 60 gives 41 rather than 40, and 58 gives 40
    /// although two thirds are 38.67, so rounding up alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(60, 41)]
    [InlineData(58, 40)]
    public void ReducingTakesAThirdOffSizesAndTheIdleAge(int age, int reduced)
    {
        GameObjectPools pools = GameObjectPools.Instance;
        GameObjectPool pool = pools.PoolUnder("Default", null);
        pools.OLD_REMOVE_SECONDS = age;
        pools.clearAll(reduceSize: true);
        Assert.Equal((34, reduced), (pool.poolSize, pools.OLD_REMOVE_SECONDS));
    }

    [Fact]
    public void ReuseAndSweepsAllocateNothing()
    {
        GameObjectPoolManager templates = GameObjectPoolManager.Instance;
        // The delegate is made once out here, since converting the method on each call could
        // allocate within the measured round.
        Action<SceneObject?> handBack = templates.ReturnToPool;
        long AllocatedByOneRound()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            templates.GetFromPool("Fx", "fx/spark", handBack);
            // Nothing is older than MinValue, so the sweep runs without removing the free
            // instance.
            GameObjectPools.Instance.PoolUnder("Fx", null).removeOlder(DateTimeOffset.MinValue);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first rounds load the template, create the instance and let buffers grow; only the
        // third is measured.
        AllocatedByOneRound();
        AllocatedByOneRound();
        Assert.Equal(0, AllocatedByOneRound());
    }
}
