/*
 * Each command's arguments and action go into a lane chosen by the argument type, while one shared
 * order list remembers the lane and index, so that a run replays commands of mixed types as they
 * were recorded. Blocks and matrices that commands refer to are copied into stores owned by the
 * list. Running consumes nothing, so the list can run again until it is cleared, after which
 * blocks and ranges handed out earlier must not be used.
 */
using System.Runtime.InteropServices;

namespace Vanta.Graphics;

/// <summary>What a recorded command does with its arguments.</summary>
internal delegate void CommandAction<TArguments>(GraphicsDevice device, in TArguments arguments);

/// <summary>
/// Recorded commands in order, and the copies they own. Arguments are kept unboxed, in one list for each type, so
/// recording makes no garbage once the lists have grown.
/// </summary>
internal sealed class CommandList
{
    private readonly Dictionary<Type, Lane> _lanes = [];
    private readonly List<(Lane Lane, int Index)> _order = [];
    private readonly List<PropertyBlock> _blocks = [];
    private readonly List<Matrix4> _matrices = [];
    /// <summary>
    /// Blocks below this index are handed out; those from it on are empty and ready for reuse.
    /// </summary>
    private int _blocksInUse;

    public int Count => _order.Count;

    public void Add<T>(in T arguments, CommandAction<T> action)
    {
        if (!_lanes.TryGetValue(typeof(T), out var lane))
            _lanes[typeof(T)] = lane = new Lane<T>();
        var commands = ((Lane<T>)lane).Commands;
        // The count is read before the append, so it is the index that the new entry will get.
        _order.Add((lane, commands.Count));
        commands.Add((arguments, action));
    }

    /// <summary>An empty block that lives until <see cref="Clear"/>.</summary>
    public PropertyBlock NewBlock()
    {
        if (_blocksInUse == _blocks.Count)
            _blocks.Add(new PropertyBlock());
        return _blocks[_blocksInUse++];
    }

    public PropertyBlock? Copy(PropertyBlock? block)
    {
        if (block is null or { IsEmpty: true })
            return null;
        var copy = NewBlock();
        copy.CopyFrom(block);
        return copy;
    }

    public MatrixRange Copy(ReadOnlySpan<Matrix4> matrices)
    {
        _matrices.AddRange(matrices);
        // With 10 matrices stored and 3 added, the range starts at 13 − 3 = 10.
        return new MatrixRange(_matrices, _matrices.Count - matrices.Length, matrices.Length);
    }

    /// <summary>A command that fails is logged, and the rest still run.</summary>
    public void Run(GraphicsDevice device, string name)
    {
        // An action must not record into this list, since changing the order while it is
        // enumerated throws.
        foreach (var (lane, index) in _order)
        {
            try
            {
                lane.Run(device, index);
            }
            catch (GraphicsException failure)
            {
                Log.Exception(new GraphicsException($"Command buffer '{name}': {failure.Message}"));
            }
        }
    }

    public void Clear()
    {
        foreach (var (_, lane) in _lanes)
            lane.Clear();
        // Counting down to zero empties the used blocks and keeps them for reuse.
        for (; _blocksInUse > 0; _blocksInUse--)
            _blocks[_blocksInUse - 1].Clear();
        _order.Clear();
        _matrices.Clear();
    }

    internal readonly record struct MatrixRange(List<Matrix4> Store, int Start, int Length)
    {
        /// <summary>
        /// The span is made on each read, because a later copy may grow the store and move its
        /// array.
        /// </summary>
        public ReadOnlySpan<Matrix4> Span => CollectionsMarshal.AsSpan(Store).Slice(Start, Length);
    }

    private abstract class Lane
    {
        public abstract void Run(GraphicsDevice device, int index);

        public abstract void Clear();
    }

    private sealed class Lane<T> : Lane
    {
        public List<(T Arguments, CommandAction<T> Action)> Commands { get; } = [];

        public override void Run(GraphicsDevice device, int index)
        {
            ref var command = ref CollectionsMarshal.AsSpan(Commands)[index];
            command.Action(device, in command.Arguments);
        }

        public override void Clear() => Commands.Clear();
    }
}
