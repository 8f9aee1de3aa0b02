global using Firestep.Content;
global using Firestep.Content.Atmosphere;
global using Firestep.Content.Records;
global using Firestep.Content.Scenes;
global using Firestep.Content.Sounds;
global using Firestep.Content.Screens;
global using Firestep.Content.Screens.Kit;
