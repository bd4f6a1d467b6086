#!/bin/sh
# Starts the game from wherever its folder was unpacked, also through a link on the PATH.
here=$(dirname "$(readlink -f "$0")")
exec "$here/lib/Strikepoint" "$@"
