/*
 * Hands the arguments to BalanceCommand, whose result becomes the exit code.
 */
using Twinfold.Balance;

return BalanceCommand.Run(args);
