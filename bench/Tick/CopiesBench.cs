/*
 * BenchmarkDotNet runs Setup once, then repeats the two benchmark methods, each building the same
 * body, head and tail graph many times over. Setup leaves a running runtime and a template in
 * fields; the engine method instantiates from the template, destroys the copies and ticks that
 * runtime. The plain method builds, steps and drops its nodes without touching the runtime. Both
 * fill arrays allocated beforehand, so the arrays add nothing to the measured memory.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Bench.Tick;

/// <summary>
/// Making and destroying 1 000 three-object template copies (then the tick that removes them) against plain <c>new</c> of the same
/// graphs; results are per copy. The plain nodes hold what a transform must (parent, position, rotation, scale), and their walkers
/// take the one step the engine's tick gives each copy's walkers before it removes them.
/// </summary>
[MemoryDiagnoser]
public class CopiesBench
{
    /// <summary>
    /// Also the OperationsPerInvoke divisor, so results stay per copy if this changes; 1 000 copies
    /// make 3 000 objects and 2 000 walkers.
    /// </summary>
    private const int Count = 1_000;
    private readonly SceneObject[] _copies = new SceneObject[Count];
    private readonly PlainNode[] _plain = new PlainNode[Count];
    private Runtime _runtime = null!;
    private Template _imp = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchWorld.Start(scene => scene.Add(new SceneObject("Ground")));
        _imp = new Template("Imp", () =>
        {
            var body = new SceneObject("Imp");
            body.AddComponent(new Walker());
            var head = new SceneObject("Head");
            head.Transform.SetParent(body.Transform);
            head.AddComponent(new Walker());
            new SceneObject("Tail").Transform.SetParent(body.Transform);
            return body;
        });
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public void PlainNew()
    {
        for (var i = 0; i < Count; i++)
        {
            var body = new PlainNode("Imp", new PlainWalker());
            body.Add(new PlainNode("Head", new PlainWalker()));
            body.Add(new PlainNode("Tail", null));
            body.Position = new Vector3(i, 0, 0);
            _plain[i] = body;
        }
        // A separate pass after all the building, as the engine's tick comes after every
        // Instantiate.
        foreach (var body in _plain) body.Step();
        // Drops the roots, so the graphs can be collected instead of living until the next
        // invocation overwrites them.
        Array.Clear(_plain);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void EngineInstantiateDestroyTick()
    {
        for (var i = 0; i < Count; i++) _copies[i] = _imp.Instantiate(new Vector3(i, 0, 0), Quaternion.Identity);
        foreach (var copy in _copies) copy.Destroy();
        // Without this tick the removal would go unmeasured and destroyed copies would pile up
        // between invocations.
        _runtime.Tick();
    }

    private sealed class Walker : Component
    {
        private float _distance;
        protected internal override void OnUpdate() => _distance += 0.1f;
    }

    private sealed class PlainWalker
    {
        public float Distance { get; set; }
    }

    private sealed class PlainNode(string name, PlainWalker? walker)
    {
        private readonly List<PlainNode> _children = new();
        public string Name { get; } = name;
        public PlainWalker? Walker { get; } = walker;
        public PlainNode? Parent { get; private set; }
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
        public Vector3 Scale = Vector3.One;

        public void Add(PlainNode child)
        {
            child.Parent = this;
            _children.Add(child);
        }

        /// <summary>
        /// Parent first, then children: for an imp, body and head each gain 0.1 and the tail,
        /// having no walker, is only visited.
        /// </summary>
        public void Step()
        {
            if (Walker is not null) Walker.Distance += 0.1f;
            foreach (var child in _children) child.Step();
        }
    }
}
