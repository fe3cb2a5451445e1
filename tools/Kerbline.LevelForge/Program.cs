/*
 * Exits with 2 when parsing fails, otherwise with the code from Forge.Run.
 */
using Kerbline.LevelForge;

var options = ForgeOptions.Parse(args, Console.Error);
return options is null ? 2 : Forge.Run(options, Console.Out, Console.Error);
