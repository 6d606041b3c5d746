global using Varnok.GameStateMachine;
global using Varnok.Ingame;
global using Varnok.Ingame.World;
global using Varnok.SceneAndObjectLoaders;
global using Varnok.Services;
global using Varnok.Services.Clock;
global using ITimer = Varnok.Services.Clock.ITimer;
