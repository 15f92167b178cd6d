#!/usr/bin/env bash
# Runs a command as a group of tests runs: on a virtual display of its own, with a temporary folder of its own, and,
# when started in a network and a set of mounts of its own, with that network's loopback up and a folder inside the
# one given as /tmp (unless the checkout lies in /tmp), so that displays, their sockets and their keymaps are the group's alone.
#   scripts/isolated.sh FOLDER COMMAND...
set -euo pipefail
dir=$1
shift
# A folder under /tmp: a browser's sockets lie in it, and a socket's path is short.
if [ -n "${TOLVARA_OWN_MOUNTS:-}" ]; then
    unset TOLVARA_OWN_MOUNTS
    ip link set lo up
    mkdir -p "$dir/tmp" "$dir/xkb"
    # Every display server in a fresh network is display 0, and would write the same keymap file there.
    [ ! -d /var/lib/xkb ] || mount --bind "$dir/xkb" /var/lib/xkb
    # A checkout under /tmp would vanish beneath a /tmp of the group's own, so there the group keeps the shared one.
    case "$dir" in
        /tmp/*) temporary=$dir/tmp ;;
        *)
            mount --bind "$dir/tmp" /tmp
            temporary=/tmp
            ;;
    esac
else
    temporary=$(mktemp -d /tmp/tolvara-group.XXXXXX)
    trap 'rm -rf "$temporary"' EXIT
fi
exec {display}< <(exec Xvfb -displayfd 1 -screen 0 1920x1200x24 -nolisten tcp -noreset 2>"$dir/display.log")
server=$!
read -r -u "$display" number || { cat "$dir/display.log" >&2; exit 1; }
status=0
DISPLAY=":$number" TMPDIR="$temporary" "$@" || status=$?
kill "$server"
exit "$status"
