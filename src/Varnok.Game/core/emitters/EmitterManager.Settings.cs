using Varnok.Audio;

namespace Varnok.SceneAndObjectLoaders;

public sealed partial class EmitterManager
{
    /// <summary>
    /// One emission. Each object sets off sideways, by an angle in the spread's range, and bends towards the target over
    /// <paramref name="Spread_Time"/>. All objects share the two routines, so each routine's work happens once.
    /// </summary>
    public readonly record struct EmitterSettings(
        int Amount,
        TargetDataHolder StartPos,
        TargetDataHolder EndPos,
        float Speed_Start,
        float Speed_Max,
        float Speed_AccelerationPerSec,
        float Spread_AngleMin,
        float Spread_AngleMax,
        float Spread_Time,
        EmitterObject.RotationAxis Spread_RotationAxis,
        float DelayBetweenSpawn,
        Node? ParentTr = null,
        IEnumerator<Wait>? TriggerFunctionOnFirstActivate = null,
        IEnumerator<Wait>? TriggerFunctionOnFirstDeactivate = null,
        SoundFxObjectSettings? AudioWhenDespawn = null);

    /// <summary>A point that is fixed, or follows an object.</summary>
    public sealed class TargetDataHolder
    {
        private readonly VirtualContainer _container;

        public TargetDataHolder(Vector3 position) => (_container = new PositionContainer()).SetData(new ContainerData(null, position));

        public TargetDataHolder(Node transform) => (_container = new TransformContainer()).SetData(new ContainerData(transform, default));

        public Vector3 GetPosition() => _container.GetPosition();

        private readonly record struct ContainerData(Node? TransformRef, Vector3 Position);

        private abstract class VirtualContainer
        {
            public abstract void SetData(ContainerData data);

            public abstract Vector3 GetPosition();
        }

        private sealed class PositionContainer : VirtualContainer
        {
            private Vector3 position;

            public override void SetData(ContainerData data) => position = data.Position;

            public override Vector3 GetPosition() => position;
        }

        private sealed class TransformContainer : VirtualContainer
        {
            private Node? transform;
            private Vector3 _lastSeen;

            public override void SetData(ContainerData data) => transform = data.TransformRef;

            public override Vector3 GetPosition() => _lastSeen = transform.Exists() ? transform.Position : _lastSeen;
        }
    }
}
