/*
 * Runs the weather controller inside a real EngineRuntime and checks which effects are switched
 * on, which controller survives and how the particles behave. xUnit builds a new instance for each
 * test case, so each one has its own runtime and disposes it afterwards. GameRandom and
 * WeatherController.instance are static, which is why the class sits in the serial collection.
 * Time moves on only through the calls to Frame.
 */
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Presentation;
using Xunit;

namespace Sluice.Tests.Presentation;

[Collection(SerialCollection.Name)]
public sealed class WeatherControllerTests : IDisposable
{
    readonly EngineRuntime rt = new();

    public void Dispose() => rt.Dispose();

    [Fact]
    public void ARandomDrawStartsTheEffectItNamesOrLeavesTheSkyClear()
    {
        var weather = WeatherController.Create();
        Assert.Equal(["Rain", "Snow", "Leaves"], weather.Effects.ToArray().Select(n => n.Name));
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 30; seed++)
        {
            GameRandom.InitState(seed);
            // Drawing first and then resetting the seed tells the test which number RandomWeather
            // will get, provided its first draw uses the same range. Draws 0 to 2 match an index
            // in Effects; 3 and 4 match none, so all three effects must be off.
            int drawn = GameRandom.Range(0, 5);
            seen.Add(drawn);
            GameRandom.InitState(seed);
            weather.RandomWeather();
            for (int i = 0; i < weather.Effects.Length; i++)
                Assert.Equal(i == drawn, weather.Effects[i].activeSelf);
        }
        // Thirty seeds must give all five draws, or one of the outcomes above went untested.
        Assert.Equal(5, seen.Count);
        weather.StopWeather();
        Assert.All(weather.Effects.ToArray(), n => Assert.False(n.activeSelf));
    }

    [Fact]
    public void TheLastControllerMadeWins()
    {
        var first = WeatherController.Create();
        var second = WeatherController.Create();
        rt.Frame(1f / 60f);
        Assert.False(first.Exists());
        Assert.True(first.node.Exists());
        Assert.Same(second, WeatherController.instance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryEffectFallsThroughTheViewTouchingNothingAndAllocatingNothing(int seed)
    {
        GameRandom.InitState(seed);
        rt.SetScreenSize(1080, 1920);
        var weather = WeatherController.Create();
        foreach (var effect in weather.Effects)
        {
            effect.SetActive(true);
            var emitters = effect.GetComponentsInChildren<ParticleEffect>();
            Assert.True(emitters.Length >= 2);
            Assert.All(emitters, fx =>
            {
                Assert.Equal(0, fx.collisionMask);
                Assert.Contains(fx.node.Layer, new[] { ViewLayers.Weather, ViewLayers.FarWeather });
            });
            Assert.Contains(emitters, fx => fx.node.Layer == ViewLayers.Weather);
            Assert.Contains(emitters, fx => fx.node.Layer == ViewLayers.FarWeather);
            rt.Frame(1f / 60f);
            // Already all over the 28-unit view, top to bottom.
            Assert.All(emitters, fx => Assert.True(Reach(fx).lowest < -14f && Reach(fx).highest > 14f, fx.Name + " does not fill the view: " + Reach(fx)));
            // Long enough for the slowest particles to cross the view anew.
            for (int i = 0; i < 60 * 40; i++)
                rt.Frame(1f / 60f);
            // The baseline is read after 40 simulated seconds, so start-up allocations do not
            // count; the next 120 frames must add none on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++)
                rt.Frame(1f / 60f);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            foreach (var fx in emitters)
            {
                Assert.True(fx.ParticleCount < fx.maxParticles, fx.Name + " ran out of room");
                Assert.True(Reach(fx).lowest < -14f, fx.Name + " does not reach the bottom of the view");
            }
            // Switched off so that the next effect is measured alone.
            effect.SetActive(false);
        }
    }

    static (float lowest, float highest) Reach(ParticleEffect fx)
    {
        // The limits start reversed, so an emitter without particles returns float.MaxValue as its
        // lowest point and fails the checks above.
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var p in fx.Particles)
        {
            lowest = MathF.Min(lowest, p.position.Y);
            highest = MathF.Max(highest, p.position.Y);
        }
        return (lowest, highest);
    }
}
