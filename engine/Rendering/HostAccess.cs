using System.Runtime.CompilerServices;

// The program's assembly is named after the game; it keeps the GPU handles of meshes and textures.
[assembly: InternalsVisibleTo("ParkwayPilot")]
