/*
 * Names the platforms InputState can report to the game, Android by default.
 */
namespace Velmora.Engine;

public enum RuntimePlatform { Android, IPhonePlayer, LinuxPlayer, WindowsPlayer, OSXPlayer }
