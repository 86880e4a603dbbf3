/*
 * Hands the arguments and both console streams to Dispatch.Run, whose result becomes the exit
 * code.
 */
using Quillfen.Dev;

return Dispatch.Run(args, Console.Out, Console.Error);
