/*
 * Lets a test break a save at one chosen step while the rest runs on the real disk. Each override
 * first passes through Step, which records the name and throws if the number matches, and only
 * then calls the base. Create wraps its stream so that writes are counted in the same list. A test
 * calls Reset just before the save it wants to count.
 */
using Wallop.Engine.Storage;

namespace Wallop.Engine.Tests.Storage;

/// <summary>
/// The real file layer, except that the step numbered <see cref="FailAt"/> (counted over every call and every
/// write to a created stream, from 0) throws <see cref="Fault"/> instead of running.
/// </summary>
internal sealed class FaultyFileLayer : FileLayer
{
    /// <summary>
    /// The default of -1 matches no step, since the first is number 0.
    /// </summary>
    public int FailAt { get; set; } = -1;

    public Func<Exception> Fault { get; set; } = () => new IOException("injected fault");

    /// <summary>The steps run since the last reset, failed ones included.</summary>
    public List<string> Steps { get; } = [];

    /// <summary>
    /// Numbering starts again from 0; Fault stays as it was set.
    /// </summary>
    public void Reset(int failAt)
    {
        Steps.Clear();
        FailAt = failAt;
    }

    private void Step(string name)
    {
        // Added before the check, so a failing step is listed too. With FailAt 2, two steps run,
        // the third throws, and later ones run again.
        Steps.Add(name);
        if (Steps.Count - 1 == FailAt)
            throw Fault();
    }

    public override bool Exists(string path) { Step(nameof(Exists)); return base.Exists(path); }
    public override bool IsFolder(string path) { Step(nameof(IsFolder)); return base.IsFolder(path); }
    public override void CreateFolder(string path) { Step(nameof(CreateFolder)); base.CreateFolder(path); }
    public override Stream Create(string path) { Step(nameof(Create)); return new StepStream(base.Create(path), this); }
    /// <summary>
    /// The real layer needs the stream it made, not the wrapper, so only streams from this Create
    /// can be passed.
    /// </summary>
    public override void Sync(Stream stream) { Step(nameof(Sync)); base.Sync(((StepStream)stream).Inner); }
    public override void Replace(string source, string destination, string backup) { Step(nameof(Replace)); base.Replace(source, destination, backup); }
    public override void Move(string source, string destination) { Step(nameof(Move)); base.Move(source, destination); }
    public override void SyncFolder(string folder) { Step(nameof(SyncFolder)); base.SyncFolder(folder); }

    private sealed class StepStream(Stream inner, FaultyFileLayer layer) : Stream
    {
        public Stream Inner => inner;
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => inner.SetLength(value);

        public override void Write(byte[] buffer, int offset, int count)
        {
            layer.Step(nameof(Write));
            inner.Write(buffer, offset, count);
        }

        /// <summary>
        /// Overridden beside the array form so that either kind of write counts as one step.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            layer.Step(nameof(Write));
            inner.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
