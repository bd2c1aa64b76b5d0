namespace Quorvane.Game.Battle.Effects;

// What can be said of any layer.
public static partial class Fx
{
    extension(ParticleEmitter layer)
    {
        /// <summary>For whatever has no word of its own.</summary>
        public ParticleEmitter Tuned(Action<ParticleEmitter> tune)
        {
            tune(layer);
            return layer;
        }

        /// <summary>Heads within a fan of <paramref name="spread"/> degrees; 90 is up.</summary>
        public ParticleEmitter Toward(float degrees, float spread) =>
            layer.Tuned(it => it.Direction = (degrees - spread / 2, degrees + spread / 2));

        public ParticleEmitter From(EmitShape shape) => layer.Tuned(it => it.Shape = shape);

        public ParticleEmitter Living(float min, float max) => layer.Tuned(it => it.Lifetime = (min, max));

        /// <summary>A negative pull lifts.</summary>
        public ParticleEmitter Falling(float gravity) => layer.Tuned(it => it.Gravity = gravity);

        public ParticleEmitter Spinning(float degreesPerSecond) =>
            layer.Tuned(it => (it.Rotation, it.Spin) = ((0, 360), (-degreesPerSecond, degreesPerSecond)));

        public ParticleEmitter Aligned() => layer.Tuned(it => it.AlignToVelocity = true);

        /// <summary>Adds its light to what is behind it, which a bright sky swallows; solid is the default.</summary>
        public ParticleEmitter Glowing(bool isGlowing = true) => layer.Tuned(it => it.Additive = isGlowing);

        public ParticleEmitter Delayed(float seconds) => layer.Tuned(it => it.StartDelay = seconds);

        /// <summary>Ends a looping layer by itself.</summary>
        public ParticleEmitter Lasting(float seconds) =>
            layer.Tuned(it => (it.Looping, it.Duration) = (false, seconds));

        /// <summary>Makes a one-off layer loop.</summary>
        public ParticleEmitter Every(float seconds) => layer.Tuned(it => (it.Looping, it.Duration) = (true, seconds));

        /// <summary>Particles stay where they were born when the effect moves on.</summary>
        public ParticleEmitter Trailing() => layer.Tuned(it => it.WorldSpace = true);

        /// <summary>Behind the archers.</summary>
        public ParticleEmitter Behind() => layer.Tuned(it => it.SortingLayer = WorldLayers.Field);

        /// <summary>
        /// Behind the archers, but over the lights there: the flames of burning ground and of burning archers, which
        /// last, then share one draw for all of them, where each patch's light and flames took turns.
        /// </summary>
        public ParticleEmitter BehindOverLights() =>
            layer.Tuned(it => (it.SortingLayer, it.SortingOrder) = (WorldLayers.Field, 1));

        /// <summary>Seen from the side, lying on the ground.</summary>
        public ParticleEmitter Flattened() => layer.Tuned(it => it.Transform.LocalScale = new Vector2(1, 0.28f));

        /// <summary>Plays, with the layers below it, only when it is told to.</summary>
        public ParticleEmitter Waiting() => layer.TunedWithChildren(it => it.PlayOnEnable = false);

        /// <summary>Draws it, with the layers below it, among the interface's canvases.</summary>
        public ParticleEmitter OverInterface(int order, string sortingLayer = SortingLayers.UI) =>
            layer.TunedWithChildren(it =>
                (it.SortingLayer, it.SortingOrder, it.Object.Layer) = (sortingLayer, order, Layers.UI)
            );

        private ParticleEmitter TunedWithChildren(Action<ParticleEmitter> tune)
        {
            foreach (var each in layer.GetAllInChildren<ParticleEmitter>(includeInactive: true))
                tune(each);
            return layer;
        }
    }
}
