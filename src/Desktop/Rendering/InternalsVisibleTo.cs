using System.Runtime.CompilerServices;

// The pure parts of the renderer (key table, text layout, meshes, view maths) are tested directly;
// the benchmarks cull with the same view maths as the window.
[assembly: InternalsVisibleTo("Desktop.Tests")]
[assembly: InternalsVisibleTo("Bench")]
