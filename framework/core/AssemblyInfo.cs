using System.Runtime.CompilerServices;

// The framework tests inspect list sizes and drive the atomic write with a failing stream.
[assembly: InternalsVisibleTo("Framework.Tests")]
