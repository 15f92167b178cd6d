#!/usr/bin/env bash
# Runs a command as a group of tests runs: on a virtual display of its own, with a temporary folder of its own inside
# the folder given (which must lie outside /tmp), and, when started in a network and a set of mounts of its own, with that network's loopback up
# and that folder as /tmp, so that displays, their sockets and their compiled keymaps are the group's alone.
#   scripts/isolated.sh FOLDER COMMAND...
set -euo pipefail
dir=$1
shift
mkdir -p "$dir/tmp" "$dir/xkb"
if [ -n "${TOLVARA_OWN_MOUNTS:-}" ]; then
    unset TOLVARA_OWN_MOUNTS
    ip link set lo up
    # Every display server in a fresh network is display 0, and would write the same keymap file there.
    [ ! -d /var/lib/xkb ] || mount --bind "$dir/xkb" /var/lib/xkb
    mount --bind "$dir/tmp" /tmp
fi
exec {display}< <(exec Xvfb -displayfd 1 -screen 0 1920x1200x24 -nolisten tcp -noreset 2>"$dir/display.log")
server=$!
read -r -u "$display" number || { cat "$dir/display.log" >&2; exit 1; }
status=0
DISPLAY=":$number" TMPDIR="$dir/tmp" "$@" || status=$?
kill "$server"
exit "$status"
