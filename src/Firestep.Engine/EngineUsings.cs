global using System.Numerics;
global using Firestep.Engine;
global using Firestep.Engine.Graphics;
global using Firestep.Engine.Input;
global using Firestep.Engine.Maths;
global using Firestep.Engine.Platform;
global using Firestep.Engine.Routines;
global using Firestep.Engine.Scenes;
