using System.Runtime.CompilerServices;

// The pure parts of the renderer (key table, text layout, meshes, view maths) are tested directly.
[assembly: InternalsVisibleTo("Desktop.Tests")]
